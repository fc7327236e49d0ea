/*
 * Builds the recorded-calls screen and connects it to two objects that run it: the `PanelAudios`
 * controller, which plays and pauses, and `ReplayCaptions`, which receives the sentence timings
 * and the subtitles card. One loop makes the rows and fills the controller's lists, so an index
 * stands for the same recording in the rows, the pause buttons, the cues and the timings.
 * `ctx.MainPanel` has to be set before `Build` runs, since the back button uses its handler. The
 * rows, the pause buttons, the card and the screen itself all start hidden.
 */
using System.Globalization;
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Apps;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>The recorded-calls app: one row per recording, revealed by its call's hang-up, with play and pause.</summary>
public static class RecordedCallsBuilder
{
    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        var panel = ctx.Controller(new PanelAudios());
        ctx.PanelAudios = panel;

        var main = PhoneContext.Need(ctx.MainPanel, nameof(ctx.MainPanel));
        (SceneObject screen, SceneObject body) = Ui.AppScreen(ctx.Apps, "PanelLlamadasGrabadas", t.Text("recorded:screen.title"),
            "VolverDeGrabadas", main.VolverMenuPrincipal);
        ctx.RecordedCallsScreen = screen;
        panel.panelAudios = screen;

        // Room for the subtitles card at the bottom.
        const float captionsHeight = 220;
        (_, SceneObject list) = ContactsBuilder.ScrollList(body, "ListaGrabaciones", 0, captionsHeight + Theme.Margin);
        Ui.Paragraph(list, "GrabacionesIntro", t.Text("recorded:screen.intro"), Theme.Secondary, Theme.Muted);
        TextLabel empty = Ui.Paragraph(list, "GrabacionesVacio", t.Text("recorded:screen.empty"), Theme.Body, Theme.Text, TextAlign.Center);

        IReadOnlyList<string> titles = t.List("recorded:titles");
        string caller = t.Text("recorded:screen.caller");
        var timings = new VoiceTiming[PanelAudios.Count];
        for (int i = 0; i < PanelAudios.Count; i++)
        {
            int k = i + 1;
            // Timing and length come from this voice, while the cue added at the loop's end comes
            // from `PanelAudios.ReplayTags`. Both tables must list the calls in the same order, or
            // a row would play one call with another's subtitles.
            string voice = SoundBank.ReplayedCalls[i];
            timings[i] = ctx.Sounds.Timing(voice);
            // The length is rounded to whole seconds, with exact halves going to the even number:
            // 62.5 becomes 62 and reads 1:02.
            string length = MinutesSeconds(ctx.Sounds.Length(voice));

            SceneObject row = Ui.Card(list, "Grabacion" + k);
            // The height of 168 centres the 108-unit buttons, with 30 above and 30 below.
            row.Transform.Size = new Vector2(100, 168);

            SceneObject play = Ui.Panel(row, "BotonAudio" + k, Theme.Accent, 999);
            play.Transform.TopLeft(Theme.Margin, 30, 108, 108);
            play.Add(new Engine.Button()).Bind(panel.PlayHandler(i));
            // The left inset of 6 moves the play triangle 3 units right of the true centre, where
            // it looks centred in the circle.
            Ui.Icon(play, "BotonAudio" + k + "Icono", Icons.Play, 44, ColorF.Hex("#06221D")).Object.Transform.Stretch(6, 0, 0, 0);

            // A text list shorter than the number of recordings leaves the title blank instead of
            // failing.
            TextLabel title = Ui.Label(row, "GrabacionTitulo" + k, i < titles.Count ? titles[i] : "", Theme.Body, Theme.Text, font: FontKind.SansBold);
            title.Wrap = false;
            // The insets of 180 and 170 keep the text between the play button on the left and the
            // pause button on the right, which is why wrapping is off.
            title.Object.Transform.TopStrip(34, 60, 180, 170);
            TextLabel meta = Ui.Label(row, "GrabacionDatos" + k, caller + " · " + length, Theme.Secondary, Theme.Muted);
            meta.Wrap = false;
            meta.Object.Transform.TopStrip(96, 48, 180, 170);

            SceneObject pause = Ui.Panel(row, "BotonAudio" + k + "Pause", Theme.Raised, 999);
            // Anchors and pivot sit on the row's right edge, so the negative margin moves the
            // button inwards whatever the row's width.
            pause.Transform.AnchorMin = new Vector2(1, 0);
            pause.Transform.AnchorMax = new Vector2(1, 0);
            pause.Transform.Pivot = new Vector2(1, 0);
            pause.Transform.Size = new Vector2(108, 108);
            pause.Transform.LocalPosition = new Vector3(-Theme.Margin, 30, 0);
            pause.Add(new Engine.Button()).Bind(panel.PauseHandler(i));
            Ui.Icon(pause, "BotonAudio" + k + "PauseIcono", Icons.Pause, 44, Theme.Accent).Object.Transform.Stretch();
            pause.Hide();
            row.Hide();

            // All three lists grow once per pass, in step with the `i` given to `PlayHandler` and
            // `PauseHandler`; skipping a recording in one of them would shift the later ones.
            panel.BotonesAudio.Add(row);
            panel.BotonesAudioPause.Add(pause);
            panel.llamadasMaster.Add(ctx.Sounds.Cue(PanelAudios.ReplayTags[i]));
        }

        // The sentence being replayed, as the call screens show it live.
        SceneObject captions = Ui.Card(body, "SubtitulosGrabacion", Theme.Raised);
        captions.Transform.BottomStrip(Theme.Margin, captionsHeight, Theme.Margin, Theme.Margin);
        Ui.Icon(captions, "SubtitulosGrabacionIcono", Icons.Headphones, 40, Theme.Accent).Object.Transform.TopLeft(Theme.Margin, 24, 56, 56);
        TextLabel capHead = Ui.Label(captions, "SubtitulosGrabacionTitulo", t.Text("recorded:screen.subtitles"), Theme.Small, Theme.Muted, font: FontKind.SansBold, valign: VerticalAlign.Middle);
        capHead.Object.Transform.TopStrip(24, 56, 108, Theme.Margin);
        TextLabel line = Ui.Label(captions, "SubtituloGrabacion", "", Theme.Body - 4, Theme.Text);
        line.Object.Transform.Stretch(Theme.Margin, 92, Theme.Margin, 16);
        var subtitles = line.Object.Add(new Subtitles { Settings = ctx.Settings });
        captions.Hide();

        // Added last because it needs the filled timings, the subtitles component, the card and
        // the text for an empty list.
        screen.Add(new ReplayCaptions(panel, subtitles, timings, captions, empty.Object, ctx.Settings));
        screen.Hide();
    }


    /// <summary>A length in seconds as «m:ss».</summary>
    public static string MinutesSeconds(float seconds) => CallClock.Format((int)MathF.Round(seconds));
}
