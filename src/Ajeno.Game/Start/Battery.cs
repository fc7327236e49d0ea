using System.Globalization;
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Story;

namespace Ajeno.Game.Start;

/// <summary>
/// The time budget, drawn as the phone's battery: it drains every frame until the last call is answered and its
/// bar's colour blends from the low to the full colour by how full it is. It also counts the elapsed play time
/// shown at the end and echoes the group name the players type.
/// </summary>
public sealed class Battery : ScreenController
{
    public Vivuriro11? vivuriro11;
    private Image? timerBar;
    public float maxTime = 34f;
    public float timeLeft;
    public float timeLeftFoto;
    private Image? content;
    private ColorF fullColor;
    private ColorF lowColor;
    public SceneObject? TiempoFinal;
    public SceneObject? PanelFinalExito;
    public SceneObject? PanelFinalPerdido;
    public TextLabel? GamerTimeText;
    public List<TextLabel> NombreGrupo = new();
    public TextInput? NombreGrupoIF;
    public TextInput? NombreGrupoIF2;
    public bool HanTerminadoelJuego;

    // The whole seconds last shown in GamerTimeText, so the text is made only when they change.
    private long shownSeconds = long.MinValue;

    // What float rounding left out of the two totals (see RunningTotal).
    private float timeLeftCarry;
    private float timeLeftFotoCarry;

    /// <summary>Scene wiring of the bar's coloured part and its two colours.</summary>
    public void WireBarColours(Image coloured, ColorF full, ColorF low)
    {
        content = coloured;
        fullColor = full;
        lowColor = low;
    }

    /// <summary>The bar (tests read it).</summary>
    public Image? TimerBar => timerBar;

    public override void Validate(SceneValidator v)
    {
        v.Required(vivuriro11, nameof(vivuriro11));
        v.Required(content, nameof(content));
        v.Required(TiempoFinal, nameof(TiempoFinal));
        v.Required(PanelFinalExito, nameof(PanelFinalExito));
        v.Required(PanelFinalPerdido, nameof(PanelFinalPerdido));
        v.Required(GamerTimeText, nameof(GamerTimeText));
        v.MinCount(NombreGrupo, 2, nameof(NombreGrupo));
        v.Required(NombreGrupoIF, nameof(NombreGrupoIF));
        v.Required(NombreGrupoIF2, nameof(NombreGrupoIF2));
        if (Owner is not null && Owner.Get<Image>() is null)
        {
            v.Fault(nameof(timerBar), "the battery's own object carries no Image");
        }
    }

    protected override void OnStart()
    {
        timerBar = Object.Get<Image>();
        timeLeft = maxTime;
        TiempoFinal!.Hide();
    }

    protected override void Tick()
    {
        // 1. Echo the group name.
        // The two names share the final photo's title: only the ending the game had may fill a blank one in.
        bool won = timeLeft > 0;
        NombreGrupo[0].Text = GroupName(NombreGrupoIF!, HanTerminadoelJuego && won);
        NombreGrupo[1].Text = GroupName(NombreGrupoIF2!, HanTerminadoelJuego && !won);

        // 2. Drain and redraw the bar.
        if (timeLeft > 0 && !HanTerminadoelJuego && !vivuriro11!.llamada18Contestada)
        {
            RunningTotal.Add(ref timeLeft, ref timeLeftCarry, -DeltaTime);
            timerBar!.FillAmount = timeLeft / maxTime;
            content!.Color = ColorF.Lerp(lowColor, fullColor, timerBar.FillAmount);
        }

        // 3. Elapsed play time.
        if (!HanTerminadoelJuego)
        {
            RunningTotal.Add(ref timeLeftFoto, ref timeLeftFotoCarry, DeltaTime);
        }

        // 4. Show it as hours:minutes:seconds.
        ShowElapsed(GamerTimeText!, timeLeftFoto, ref shownSeconds);
    }

    /// <summary>The elapsed time's whole hours (wrapping at 24), minutes and seconds, truncating at each step.</summary>
    public static (int Hours, int Minutes, int Seconds) Split(float seconds)
    {
        int hours = (int)(seconds / 3600f) % 24;
        int minutes = (int)(seconds / 60f) % 60;
        int secs = (int)(seconds % 60f);
        return (hours, minutes, secs);
    }

    /// <summary>The text for an elapsed time, "{0:0}:{1:00}:{2:00}".</summary>
    public static string Format(float seconds)
    {
        (int h, int m, int s) = Split(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}:{2:00}", h, m, s);
    }

    /// <summary>Writes an elapsed time into a label as "{0:0}:{1:00}:{2:00}", making the text only when the shown seconds change.</summary>
    public static void ShowElapsed(TextLabel label, float seconds, ref long shown)
    {
        (int h, int m, int s) = Split(seconds);
        long key = (h * 60L + m) * 60L + s;
        if (key != shown)
        {
            shown = key;
            // The string is made only when someone reads the label (the window draws it), not in every frame.
            label.SetFormatted(key, FormatKey);
        }
    }

    private static string FormatKey(long key) =>
        string.Format(CultureInfo.InvariantCulture, "{0:0}:{1:00}:{2:00}", key / 3600, key / 60 % 60, key % 60);

    /// <summary>The name typed, or, on the ending's own field, its placeholder when none was: the final photo always has a title.</summary>
    private static string GroupName(TextInput input, bool titlesThePhoto) =>
        titlesThePhoto && string.IsNullOrWhiteSpace(input.Text) ? input.Placeholder : input.Text;
}
