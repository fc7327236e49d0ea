using System.Globalization;
using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// A call screen's time «m:ss» in the label on its own object, from the call's shared <see cref="CallProgress"/>,
/// and optionally its status line: «En llamada» while the call runs, «Llamada finalizada» once the caller hung up.
/// The texts change only when the shown second or the state changes.
/// </summary>
public sealed class CallClock : Behaviour
{
    public CallProgress? Call;
    public TextLabel? Status;
    public string InCallText = "";
    public string EndedText = "";

    private static readonly Func<long, string> FormatLong = v => Format((int)v);

    private int shown = -1;
    private int shownState = -1;

    protected override void OnStart() => Show();

    protected override void Tick() => Show();

    private void Show()
    {
        if (Call is null)
        {
            return;
        }
        Call.Update(Clock);
        int whole = Call.ShownSeconds;
        if (whole != shown)
        {
            shown = whole;
            // The string is made only when the label is read (the window draws it), not in every frame.
            Object.Get<TextLabel>()!.SetFormatted(whole, FormatLong);
        }
        int state = Call.Ended ? 1 : 0;
        if (Status is not null && state != shownState)
        {
            shownState = state;
            Status.Text = Call.Ended ? EndedText : InCallText;
        }
    }

    /// <summary>Whole seconds as «m:ss», as the recorded-calls list shows lengths.</summary>
    public static string Format(int seconds)
    {
        int s = Math.Max(0, seconds);
        return (s / 60).ToString(CultureInfo.InvariantCulture) + ":" + (s % 60).ToString("00", CultureInfo.InvariantCulture);
    }
}
