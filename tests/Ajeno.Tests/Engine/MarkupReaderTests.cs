/*
 * Checks the XML reader both as a tree, through MarkupReader.ReadTree, and tag by tag, through
 * Read. Good input must give the right names, attributes, depths and line numbers. Broken input
 * must raise a MarkupException that names the file, the line and the fault. The last test tries
 * cut-off, very large and very deep documents.
 */
using Ajeno.Engine.Markup;

namespace Ajeno.Tests.Engine;

public class MarkupReaderTests
{
    private const string Sample =
        "<?xml version=\"1.0\" encoding=\"UTF-8\"?>\n" +
        "<!-- a picture -->\n" +
        "<svg width=\"10\" title='a &lt;b&gt; &amp; &quot;c&quot; &apos;d&apos; &#233;&#xF1;'>\n" +
        "  text is skipped <![CDATA[ <not a tag> ]]>\n" +
        "  <g id=\"x\"><rect\n     x=\"1\"/></g>\n" +
        "</svg>\n";

    [Fact]
    public void Reads_tags_attributes_references_and_lines_and_skips_the_rest()
    {
        MarkupElement svg = MarkupReader.ReadTree(Sample, "s.svg");

        Assert.Equal(("svg", 3), (svg.Name, svg.Line));
        // Covers the five named references, a decimal one (233 is é) and a hexadecimal one (F1 is
        // ñ).
        Assert.Equal("a <b> & \"c\" 'd' éñ", svg.Attribute("title"));
        Assert.Null(svg.Attribute("height"));
        MarkupElement g = Assert.Single(svg.Children);
        Assert.Equal(("g", 5, "x"), (g.Name, g.Line, g.Attribute("id")));
        MarkupElement rect = Assert.Single(g.Children);
        Assert.Equal(("rect", 5, "1"), (rect.Name, rect.Line, rect.Attribute("x")));
        Assert.Empty(rect.Children);
    }

    [Fact]
    public void Reads_tag_by_tag_so_that_a_reader_may_stop_at_the_root()
    {
        // The tail is broken on purpose: the tags before it must still be readable, and the error
        // comes only when Read gets there.
        var r = new MarkupReader("<svg width='4'>\n<g/><broken", "s.svg");

        Assert.True(r.Read());
        Assert.Equal((MarkupToken.Start, "svg", false, 0, "4"), (r.Token, r.Name, r.IsEmpty, r.Depth, r.Attribute("width")));
        Assert.True(r.Read());
        // The root has depth 0, so its child has 1; IsEmpty marks a tag that closes itself.
        Assert.Equal((MarkupToken.Start, "g", true, 1, 2), (r.Token, r.Name, r.IsEmpty, r.Depth, r.Line));
        Assert.Throws<MarkupException>(() => r.Read());
    }

    [Theory]
    [InlineData("", 1, "has no element")]
    [InlineData("  \n ", 2, "has no element")]
    [InlineData("<svg>\n<g>\n", 3, "ends inside <g>")]
    [InlineData("<svg", 1, "<svg is not closed")]
    [InlineData("<svg>\n<", 2, "a tag has no name")]
    [InlineData("<svg>< g/></svg>", 1, "a tag has no name")]
    [InlineData("<svg>\n</g>", 2, "</g> closes <svg>")]
    [InlineData("<svg/></svg>", 1, "</svg> closes nothing")]
    [InlineData("<svg/><svg/>", 1, "<svg> is a second root element")]
    [InlineData("hello<svg/>", 1, "text outside the root element")]
    [InlineData("<svg/>\nbye", 2, "text outside the root element")]
    [InlineData("<svg><!-- open", 1, "a comment is not closed")]
    [InlineData("<!DOCTYPE svg [<!ENTITY e \"x\">]><svg/>", 1, "a DOCTYPE is not supported")]
    [InlineData("<svg/><?xml version=\"1.0\"?>", 1, "declaration must come first")]
    [InlineData("<svg><!foo></svg>", 1, "neither a comment nor a CDATA")]
    [InlineData("<svg a=1/>", 1, "attribute 'a' of <svg> has no quoted value")]
    [InlineData("<svg a/>", 1, "attribute 'a' of <svg> has no '='")]
    [InlineData("<svg a='1'a='2'/>", 1, "where a space, an attribute or '>' belongs")]
    [InlineData("<svg a='1' a='2'/>", 1, "has attribute 'a' twice")]
    [InlineData("<svg\n a='1/>", 2, "attribute 'a' of <svg> is not closed")]
    [InlineData("<svg a='<'/>", 1, "attribute 'a' of <svg> is not closed")]
    [InlineData("<svg a='&nbsp;'/>", 1, "unknown reference '&nbsp;'")]
    [InlineData("<svg a='&#xZZ;'/>", 1, "unknown reference '&#xZZ;'")]
    [InlineData("<svg a='&#0;'/>", 1, "which XML does not allow")]
    [InlineData("<svg a='&#1114112;'/>", 1, "which XML does not allow")]
    [InlineData("<svg a='a & b'/>", 1, "'&' that starts no reference")]
    public void Broken_markup_is_refused_naming_the_file_line_and_fault(string text, int line, string fault)
    {
        var e = Assert.Throws<MarkupException>(() => MarkupReader.ReadTree(text, "art/x.svg"));

        Assert.Equal(("art/x.svg", line), (e.File, e.Line));
        Assert.StartsWith($"art/x.svg:{line}: ", e.Message);
        Assert.Contains(fault, e.Message);
    }

    [Fact]
    public void Any_cut_of_a_document_is_read_or_refused_and_a_huge_value_is_just_a_value()
    {
        for (int n = 0; n < Sample.Length; n++)
        {
            try
            {
                // The result is ignored because some cuts are valid: without its final line break
                // the sample is still complete. An exception of another type escapes the catch and
                // fails the test.
                MarkupReader.ReadTree(Sample[..n], "cut.svg");
            }
            catch (MarkupException)
            {
                // Refused with a message: all a broken file may do.
            }
        }
        string huge = new('x', 5_000_000);
        Assert.Equal(huge.Length, MarkupReader.ReadTree($"<svg d='{huge}'/>", "big.svg").Attribute("d")!.Length);
        // With 100,000 nested levels, a reader that called itself for each one could run out of
        // stack.
        string deep = string.Concat(Enumerable.Repeat("<g>", 100_000)) + string.Concat(Enumerable.Repeat("</g>", 100_000));
        Assert.Equal("g", MarkupReader.ReadTree(deep, "deep.svg").Name);
    }
}
