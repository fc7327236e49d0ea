using System.Numerics;
using Ajeno.Desktop;

namespace Ajeno.Tests.Desktop;

/// <summary>The canvas in the window: one scale, centred, bars on the long side; pointer positions map back.</summary>
public class LetterboxTests
{
    [Theory]
    [InlineData(1080, 1920, 1f, 0f, 0f)]        // the canvas itself
    [InlineData(540, 960, 0.5f, 0f, 0f)]        // the same shape, smaller
    [InlineData(1920, 1080, 0.5625f, 656.25f, 0f)] // landscape: bars left and right
    [InlineData(1080, 2400, 1f, 0f, 240f)]      // a tall phone: bars above and below
    [InlineData(0, -5, 1f / 1920f, 0.21875f, 0f)] // a minimised window counts as 1 × 1
    public void The_canvas_is_scaled_to_fit_and_centred(int w, int h, float scale, float x, float y)
    {
        Letterbox box = Letterbox.For(w, h);
        Assert.Equal(scale, box.Scale, 5);
        Assert.Equal(x, box.Origin.X, 3);
        Assert.Equal(y, box.Origin.Y, 3);
        // Its corners land on the canvas's, and a window point maps back where it came from.
        Assert.Equal(Vector2.Zero, box.ToCanvas(box.Origin));
        Vector2 corner = box.ToCanvas(box.ToWindow(new Vector2(1080, 1920)));
        Assert.Equal(1080, corner.X, 2);
        Assert.Equal(1920, corner.Y, 2);
    }

    [Fact]
    public void A_point_on_a_bar_lies_outside_the_canvas()
    {
        Letterbox box = Letterbox.For(1920, 1080);
        Assert.True(box.ToCanvas(new Vector2(10, 500)).X < 0);
        Assert.True(box.ToCanvas(new Vector2(1910, 500)).X > 1080);
    }
}
