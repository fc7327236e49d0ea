namespace Ajeno.Tests.Desktop;

/// <summary>Another third of the art's pictures (see <see cref="SvgPainterTests"/>; a class of its own, run beside it).</summary>
[Ajeno.Tests.Running.LongRunning]
public class SvgPainterLastThirdTests
{
    [Theory]
    [MemberData(nameof(SvgPainterTests.Pictures), 2, MemberType = typeof(SvgPainterTests))]
    public void Every_picture_of_the_art_is_painted_as_svg_skia_paints_it(string picture) => SvgPainterTests.PaintedAlike(picture);
}
