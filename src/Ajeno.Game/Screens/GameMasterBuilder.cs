using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Start;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// Builds what the game master's remote actions show on the phone (the pause layer, the nudge notice) and the
/// controller that carries them out; after the start menu, the companion's card on the game master's menu.
/// </summary>
public static class GameMasterBuilder
{
    private const string F = "gamemaster:";

    /// <summary>Before the start menu: the layers go over the phone and under the menu.</summary>
    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        SceneObject layer = Ui.Layer(ctx.Scene.Root, "MaestroDeJuego");

        // The pause: a full-screen scrim that takes every tap, with one card saying why.
        SceneObject pause = Ui.Panel(layer, "PanelPausa", Theme.Scrim.WithAlpha(0.92f));
        pause.Transform.Stretch();
        SceneObject card = Ui.Card(pause, "PausaTarjeta", Theme.Raised);
        card.Transform.Centered(Theme.CanvasWidth - Theme.Margin * 4, 600);
        card.Add(new VerticalStack { Spacing = 28, PaddingLeft = 48, PaddingRight = 48, PaddingTop = 48, PaddingBottom = 48, FitHeight = true });
        Ui.Icon(Ui.Row(card, "PausaIconoFila", 110), "PausaIcono", Icons.Pause, 84, Theme.Accent).Object.Transform.Stretch();
        Ui.Paragraph(card, "PausaTitulo", t.Text(F + "pause.heading"), Theme.Title, align: TextAlign.Center).Font = FontKind.SansBold;
        Ui.Paragraph(card, "PausaTexto", t.Text(F + "pause.body"), Theme.Body - 4, Theme.Muted, TextAlign.Center);

        var gm = ctx.Controllers.AddChild(nameof(GameMaster)).Add(new GameMaster
        {
            Progress = ctx.Progress ??= new GameProgress(ctx),
            Battery = PhoneContext.Need(ctx.Battery, nameof(Battery)),
            Answers = ctx.FinalAnswers,
            Hints = HintLadder.Read(t),
            PausePanel = pause,
        });

        // The nudge: the chat's hint notice, over everything but the menu, also while paused.
        SceneObject nudge = HelpKit.Notice(layer, "AvisoMaestro", Icons.Lightbulb, Theme.Warning, "", t.Text(F + "nudge.close"), gm.CloseNudge, "CerrarAvisoMaestro");
        // The notice's text is its first child (HelpKit.Notice).
        gm.NudgeCard = nudge;
        gm.NudgeText = nudge.Children[0].Get<TextLabel>();
        ctx.GameMaster = gm;
    }

    /// <summary>After the start menu: the companion's button on the game master's menu and its card.</summary>
    public static void BuildMenu(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        StartMenu menu = PhoneContext.Need(ctx.StartMenu, nameof(StartMenu));
        menu.gameMaster = ctx.GameMaster;

        SceneObject panel = Ui.Panel(menu.Object, "PanelMando", Theme.Background);
        panel.Transform.Stretch();
        var companion = panel.Add(new CompanionPanel
        {
            Panel = panel,
            OffText = t.Text(F + "companion.off"),
            OnText = t.Text(F + "companion.on"),
            StartingText = t.Text(F + "companion.starting"),
            FailedText = t.Text(F + "companion.failed"),
            TurnOnText = t.Text(F + "companion.turnOn"),
            TurnOffText = t.Text(F + "companion.turnOff"),
        });
        // A small button at the top of the screen, between the menu's corner and «Créditos» (the game master's card is
        // full): shown only with the game master's menu, not over the panels it opens.
        SceneObject open = Ui.Button(menu.Object, "AbrirMando", t.Text(F + "companion.open"), companion.Open, Ui.ButtonStyle.Secondary, Theme.Small, Icons.Wifi);
        open.Transform.Centered(250, 84, 0.5f, 0f, 0, 56);
        SceneObjectList p = menu.panels;
        ctx.Controllers.AddChild("MandoVisible").Add(new ShownWhen
        {
            Condition = () => p[4].ShownSelf && p[1].ShownSelf && !p[2].ShownSelf && !p[3].ShownSelf && !p[6].ShownSelf && !panel.ShownSelf,
            Target = open,
        });
        SceneObject s = panel.AddChild("PanelMandoContenido");
        s.Transform.Stretch();
        s.Add(new VerticalStack { Spacing = 28, PaddingLeft = Theme.Margin * 2, PaddingRight = Theme.Margin * 2, PaddingTop = 140, PaddingBottom = 40 });
        Ui.Paragraph(s, "MandoTitulo", t.Text(F + "companion.heading"), Theme.Title + 8).Font = FontKind.SansBold;
        Ui.Paragraph(s, "MandoTexto", t.Text(F + "companion.body"), Theme.Secondary, Theme.Muted);
        companion.StateLine = Ui.Paragraph(s, "MandoEstado", "", Theme.Secondary, Theme.Accent);
        // The code on a light square, its quiet zone included, so any phone's camera reads it.
        SceneObject frame = Ui.Row(s, "MandoCodigoFila", 640);
        SceneObject light = Ui.Panel(frame, "MandoCodigo", ColorF.Hex("#FFFFFF"), 16);
        light.Transform.Centered(640, 640);
        SceneObject modules = light.AddChild("MandoCodigoModulos");
        modules.Transform.Centered(576, 576);
        companion.Qr = modules.Add(new QrPicture());
        companion.QrFrame = frame;
        frame.Hide();
        SceneObject toggle = Ui.Button(s, "MandoEncender", t.Text(F + "companion.turnOn"), companion.Toggle, Ui.ButtonStyle.Primary, icon: Icons.Wifi);
        toggle.Transform.Size = new Vector2(100, 120);
        companion.ToggleCaption = toggle.Children.First(c => c.Name == "MandoEncenderTexto").Get<TextLabel>();
        Ui.Button(s, "MandoVolver", t.Text(F + "companion.back"), companion.Close, Ui.ButtonStyle.Secondary, icon: Icons.ChevronLeft)
            .Transform.Size = new Vector2(100, 112);
        panel.Hide();
        ctx.Companion = companion;
    }
}
