/*
 * Checks that a TextLabel raises its Version only for a new value, whether set as text, as a whole
 * number or through a formatter.
 */
using Ajeno.Engine;
using Ajeno.Engine.Hosting;

namespace Ajeno.Tests.Engine;

public class LabelTextTests
{
    /// <summary>
    /// Minutes and two-digit seconds: 125 gives "2:05".
    /// </summary>
    private static string Clock(long s) => $"{s / 60}:{s % 60:00}";

    [Fact]
    public void Number_and_formatted_labels_change_their_version_only_when_the_value_changes()
    {
        var label = new TextLabel();
        label.SetWholeNumber(12);
        int v = label.Version;
        label.SetWholeNumber(12);
        Assert.Equal(v, label.Version);
        Assert.Equal("12", label.Text);
        // The same characters set by another route count as no change.
        label.Text = "12";
        Assert.Equal(v, label.Version);

        label.SetFormatted(125, Clock);
        Assert.Equal("2:05", label.Text);
        int w = label.Version;
        label.SetFormatted(125, Clock);
        Assert.Equal(w, label.Version);
        // The same number as before, but now without the formatter, so the text must be rebuilt.
        label.SetWholeNumber(125);
        Assert.Equal("125", label.Text);
        label.Text = "hola";
        Assert.Equal("hola", label.Text);
    }
}
