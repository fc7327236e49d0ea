/*
 * Builds the start menu as one layer with its cards, full-screen panels and corner buttons, and
 * binds their buttons to StartMenu, ResumeOffer and NewGameAfterEnd. The public Build fetches the
 * lock screen and battery from the context and passes them to the private overload, which returns
 * the finished menu. Nine panels go into an array by fixed number and are handed to the menu at
 * the end, while the restart question and the replay progress belong to ResumeOffer instead. Later
 * children of the layer lie above earlier ones, so the build order matters. Run it after the
 * builders whose answer buttons it has to count.
 */
using System.Globalization;
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Content;
using Ajeno.Game.Core;
using Ajeno.Game.Start;
using Ajeno.Game.Story;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>Builds the start menu: an overlay above the whole phone, faded away when the game starts.</summary>
public static class StartMenuBuilder
{
    /// <summary>Builds the start menu above every layer of the phone.</summary>
    public static void Build(PhoneContext ctx)
    {
        // Keeps a progress object that is already in the context and makes one only when there is
        // none. The game master's status and NewGameAfterEnd below are both given this same
        // object, so it has to be set before the private Build runs.
        ctx.Progress ??= Chapters.Progress(ctx);
        // The lock screen and the battery are fetched through Need, so their builders come first;
        // StatusBarBuilder.Build is the one that sets the battery. The finished menu is put in the
        // context only after the whole overlay has been built.
        ctx.StartMenu = Build(ctx, ctx.Scene.Root, ctx.Text, PhoneContext.Need(ctx.NumericPIN, nameof(NumericPIN)), PhoneContext.Need(ctx.Battery, nameof(Battery)));
    }

    /// <summary>
    /// Builds the overlay from back to front and returns its controller. Handlers are bound to the
    /// menu, resume and newGame objects as soon as these exist, and the objects get their own
    /// buttons and labels afterwards, because each side needs the other.
    /// </summary>
    private static StartMenu Build(PhoneContext ctx, SceneObject canvas, ContentBook text, NumericPIN lockScreen, Battery battery)
    {
        SceneObject root = Ui.Layer(canvas, "StartMenu");
        root.Add(new GroupOpacity());
        var menu = root.Add(new StartMenu { countDown = lockScreen, countBattery = battery });
        // The index is the panel's number for StartMenu, not its build or drawing order: the
        // backdrop is 1 and comes first, the corner button is 0 and comes near the end. Keep the
        // numbers when moving a block, and change the array's size if a number is added.
        var panels = new SceneObject[9];

        // 1: backdrop and header with the general countdown.
        SceneObject backdrop = Ui.Panel(root, "FondoMenu", Theme.Background);
        backdrop.Transform.Stretch();
        panels[1] = backdrop;
        Ui.Panel(backdrop, "FranjaAcento", Theme.AccentDark.WithAlpha(0.35f)).Transform.TopStrip(0, 520);
        TextLabel title = Ui.Label(backdrop, "Titulo", text.Text("start:menu.title"), 150, Theme.Text, TextAlign.Center, FontKind.SansBold);
        title.Object.Transform.TopStrip(180, 190);
        TextLabel tagline = Ui.Label(backdrop, "Lema", text.Text("start:menu.tagline"), Theme.Secondary, Theme.Muted, TextAlign.Center);
        tagline.Object.Transform.TopStrip(380, 110, 120, 120);
        SceneObject clock = Ui.Card(backdrop, "RelojSesion", Theme.Raised);
        clock.Transform.TopStrip(560, 170, 300, 300);
        Ui.Icon(clock, "RelojSesionIcono", Icons.Hourglass, 56, Theme.Accent).Object.Transform.TopLeft(36, 30, 80, 110);
        TextLabel countdown = Ui.Label(clock, "CuentaAtrasGeneral", "3600", 88, Theme.Text, TextAlign.Center, FontKind.Mono, VerticalAlign.Middle);
        // Stops the digits from breaking over two lines inside the narrow clock card.
        countdown.Wrap = false;
        countdown.Object.Transform.TopStrip(8, 110, 100, 20);
        TextLabel caption = Ui.Label(clock, "CuentaAtrasTexto", text.Text("start:menu.countdownCaption"), Theme.Small - 4, Theme.Muted, TextAlign.Center);
        caption.Object.Transform.TopStrip(116, 44, 20, 20);
        menu.WireCountdownText(countdown);

        TextLabel footer = Ui.Label(backdrop, "Pie", text.Text("start:menu.footer"), Theme.Small - 4, Theme.Muted, TextAlign.Center);
        footer.Object.Transform.BottomStrip(36, 44, 36, 36);

        // The credits, from the top-right corner opposite the game master's button, wherever the backdrop shows
        // (the welcome card and the game master's menu).
        SceneObject creditsButton = backdrop.AddChild("BotonCreditos");
        // The left edge is the canvas width less 250 and the button is 250 wide, so it ends
        // exactly at the right edge of the canvas. Being a child of the backdrop, it shows and
        // hides with it.
        creditsButton.Transform.TopLeft(Theme.CanvasWidth - 250, 0, 250, 96);
        creditsButton.Add(new Image { Color = Theme.Clear });
        creditsButton.Add(new Engine.Button()).Bind(menu.Creditos);
        Ui.Icon(creditsButton, "BotonCreditosIcono", Icons.Info, 34, Theme.Muted).Object.Transform.TopLeft(28, 26, 44, 44);
        Ui.Label(creditsButton, "BotonCreditosTexto", text.Text("start:menu.credits"), Theme.Small - 2, Theme.Muted, valign: VerticalAlign.Middle)
            .Object.Transform.TopLeft(84, 18, 150, 60);

        // 8: the line shown by the start button while the menu fades; it never catches the pointer. It stays shown
        // afterwards, so it sits between the tagline and the clock, clear of both cards (the welcome and the game
        // master's menu).
        SceneObject takePhone = root.AddChild("CogedElMovil");
        // Hung on the root rather than on the backdrop, so it has its own place in the panel array
        // and can be shown or hidden without the backdrop. It is the only numbered panel hidden
        // here; the visibility of the other eight is left to the menu.
        takePhone.Transform.TopStrip(436, 80);
        TextLabel tp = Ui.Label(takePhone, "CogedElMovilTexto", text.Text("start:menu.takePhone"), Theme.Title, Theme.Accent, TextAlign.Center, FontKind.SansBold);
        tp.Object.Transform.Stretch();
        panels[8] = takePhone;
        takePhone.Hide();

        // 5: welcome and the three start buttons.
        SceneObject welcome = Ui.Card(root, "PanelInicio");
        // The bottom edge stays 130 above the canvas bottom, so a taller card grows upwards. The
        // same height constant feeds the three heights given to ResumeOffer below.
        welcome.Transform.BottomStrip(130, WelcomeHeight, Theme.Margin * 2, Theme.Margin * 2);
        SceneObject wStack = Stack(welcome, "PanelInicioContenido", 48);
        Ui.Paragraph(wStack, "BienvenidaTexto", text.Text("start:welcome.body"), Theme.Body - 2, Theme.Text);
        Ui.Row(wStack, "Separador", 12);
        // The last game's log did not reach the end: the window host offers to continue it (hidden until then).
        var resume = new ResumeOffer
        {
            Menu = menu,
            Card = welcome,
            CardHeight = WelcomeHeight,
            CardHeightWithOffer = WelcomeHeight + 200,
            CardHeightWithNotice = WelcomeHeight + 100,
            BusyText = text.Text("start:resume.busy"),
            DamagedText = text.Text("start:resume.damaged"),
            OtherVersionText = text.Text("start:resume.otherVersion"),
            OtherContentText = text.Text("start:resume.otherContent"),
            OldFormatText = text.Text("start:resume.oldFormat"),
        };
        // The handler can be bound before the offer has its button, since it only needs the object
        // itself. Button and Detail are filled in right after, once those two exist.
        SceneObject resumeButton = Ui.Button(wStack, "ContinuarPartidaAnterior", text.Text("start:welcome.resume"), resume.Continue, Ui.ButtonStyle.Primary, icon: Icons.Play);
        Sized(resumeButton, 132);
        resumeButton.Add(resume);
        resume.Button = resumeButton;
        resume.Detail = Ui.Paragraph(wStack, "ContinuarPartidaAnteriorDetalle", "", Theme.Small, Theme.Muted, TextAlign.Center);
        resumeButton.Hide();
        // The button and its detail line start hidden together, so the card opens at its plain
        // height of 820 with no gap left for them.
        resume.Detail.Object.Hide();
        // Published so that code outside the menu, such as the window host, can reach the offer.
        ctx.ResumeOffer = resume;
        // Starting goes through the offer, not straight to menu.StartGame, so that the question in
        // PanelEmpezarDeNuevo can come first. The start button on the preparation panel does the
        // same; a new start button for players should too.
        Sized(Ui.Button(wStack, "Comenzar", text.Text("start:welcome.start"), resume.Start, Ui.ButtonStyle.Primary, icon: Icons.Play), 132);
        Sized(Ui.Button(wStack, "Recomendacion", text.Text("start:welcome.recommendation"), menu.Recomendation, Ui.ButtonStyle.Secondary, icon: Icons.Headphones), 120);
        Sized(Ui.Button(wStack, "Preparar", text.Text("start:welcome.preparation"), menu.Preparar, Ui.ButtonStyle.Secondary, icon: Icons.Users), 120);
        panels[5] = welcome;

        // 4: the game master's menu, brought up by the corner button.
        SceneObject gameMenu = Ui.Card(root, "PanelMenuPartida");
        gameMenu.Transform.BottomStrip(100, 1070, Theme.Margin * 2, Theme.Margin * 2);
        SceneObject gStack = Stack(gameMenu, "PanelMenuPartidaContenido", 40);
        TextLabel gameHeading = Ui.Paragraph(gStack, "MenuPartidaTitulo", text.Text("start:gameMenu.heading"), Theme.Title);
        gameHeading.Font = FontKind.SansBold;
        // Which build is running, for whoever runs the game (and a bug report), on the heading's line.
        Ui.Label(gameHeading.Object, "MenuVersion", Versioned(text.Text("start:gameMenu.version")), Theme.Small - 4, Theme.Muted, TextAlign.Right,
            valign: VerticalAlign.Middle).Object.Transform.Stretch();
        // The game in progress at a glance, live while this menu is up: four lines set close together.
        SceneObject status = gStack.AddChild("EstadoPartida");
        // The height starts at 0 because FitHeight takes it from the four lines. The outer stack
        // then places this block as one item, which is how the lines sit 10 apart while the items
        // around them keep 28.
        status.Transform.Size = new Vector2(100, 0);
        status.Add(new VerticalStack { Spacing = 10, FitHeight = true });
        // Collects the labels to fill and the texts to fill them with, so the status object looks
        // up no content itself. The four lines are built empty. Heading is the same label that was
        // built above with the in-progress text, and it can change to the ended text.
        gameMenu.Add(new GameMasterStatus
        {
            Progress = ctx.Progress,
            Battery = battery,
            ChapterLine = Ui.Paragraph(status, "EstadoCapitulo", "", Theme.Body - 4, Theme.Accent),
            TimeLine = Ui.Paragraph(status, "EstadoTiempo", "", Theme.Secondary, Theme.Text),
            HelpLine = Ui.Paragraph(status, "EstadoAyudas", "", Theme.Secondary, Theme.Text),
            StepLine = Ui.Paragraph(status, "EstadoUltimoPaso", "", Theme.Secondary, Theme.Muted),
            NotStarted = text.Text("start:status.notStarted"),
            ChapterText = text.Text("start:status.chapter"),
            EndedWonText = text.Text("start:status.endedWon"),
            EndedLostText = text.Text("start:status.endedLost"),
            Heading = gameHeading,
            InProgressHeading = text.Text("start:gameMenu.heading"),
            EndedHeading = text.Text("start:gameMenu.headingEnded"),
            TimeText = text.Text("start:status.time"),
            HelpText = text.Text("start:status.help"),
            StepText = text.Text("start:status.lastStep"),
            NoStepText = text.Text("start:status.noStep"),
        });
        // Walks the scene as it stands at this moment. A final-answer button that is created, or
        // gets its handler, after this call is not counted, so the chapter screens have to be
        // built and bound before the start menu.
        CountBoughtAnswers(ctx.Scene.Root, gameMenu.Get<GameMasterStatus>()!);
        Sized(Ui.Button(gStack, "Continuar", text.Text("start:gameMenu.continue"), menu.Continuar, Ui.ButtonStyle.Primary, icon: Icons.Play), 128);
        Sized(Ui.Button(gStack, "MenuRecomendacion", text.Text("start:gameMenu.recommendation"), menu.Recomendation, Ui.ButtonStyle.Secondary, icon: Icons.Headphones), 104);
        Sized(Ui.Button(gStack, "MenuPreparar", text.Text("start:gameMenu.preparation"), menu.Preparar, Ui.ButtonStyle.Secondary, icon: Icons.Users), 104);
        // Bound directly to menu.StartGame, unlike the start buttons of the welcome and
        // preparation panels, so no question about an earlier game comes up here. The object is
        // kept in a variable because NewGameAfterEnd needs it to swap the two buttons.
        SceneObject restartTime = Ui.Button(gStack, "MenuComenzar", text.Text("start:gameMenu.start"), menu.StartGame, Ui.ButtonStyle.Secondary, icon: Icons.Hourglass);
        Sized(restartTime, 104);
        // After the end, a fresh game for the next group takes that place (the host builds it).
        var newGame = new NewGameAfterEnd { Progress = ctx.Progress, RestartTimeButton = restartTime };
        SceneObject newGameButton = Ui.Button(gStack, "MenuNuevaPartida", text.Text("start:gameMenu.newGame"), newGame.Ask, Ui.ButtonStyle.Secondary, icon: Icons.Play);
        Sized(newGameButton, 104);
        // Set after the button is made, because the button's own handler is newGame.Ask. Both
        // buttons are 104 high, so the card keeps its layout when one takes the place of the
        // other.
        newGame.NewGameButton = newGameButton;
        newGameButton.Hide();
        gameMenu.Add(newGame);
        ctx.NewGameAfterEnd = newGame;
        Sized(Ui.Button(gStack, "Emergencia", text.Text("start:gameMenu.emergency"), menu.Emergency, Ui.ButtonStyle.Danger, icon: Icons.Warning), 104);
        panels[4] = gameMenu;

        // 2: preparation, a full screen of its own.
        SceneObject prep = Ui.Panel(root, "PanelPreparacion", Theme.Background);
        prep.Transform.Stretch();
        // A top padding of 160 instead of the side padding moves the heading down, clear of the
        // corner button, which covers the top 96 of the screen.
        SceneObject pStack = Stack(prep, "PanelPreparacionContenido", Theme.Margin * 2, 160);
        Ui.Paragraph(pStack, "PreparacionTitulo", text.Text("start:preparation.heading"), Theme.Title + 8).Font = FontKind.SansBold;
        // Widens the 28 that Stack sets to 30 for this screen only. The component is there because
        // Stack has just added it.
        pStack.Get<VerticalStack>()!.Spacing = 30;
        IReadOnlyList<string> items = text.List("start:preparation.items");
        // Each point becomes its own paragraph, with object names counted from 1: the first is
        // PreparacionPunto1. An empty list simply adds none, and the stack closes up around the
        // gap.
        for (int i = 0; i < items.Count; i++)
        {
            Ui.Paragraph(pStack, "PreparacionPunto" + (i + 1), "•  " + items[i], Theme.Secondary + 2);
        }
        Ui.Row(pStack, "Separador", 24);
        // Uses the same handler as the welcome card's start button, so leaving through the
        // preparation screen cannot skip the restart question.
        Sized(Ui.Button(pStack, "PrepararComenzar", text.Text("start:preparation.start"), resume.Start, Ui.ButtonStyle.Primary, icon: Icons.Play), 128);
        Sized(Ui.Button(pStack, "PrepararVolver", text.Text("start:preparation.back"), menu.Back, Ui.ButtonStyle.Secondary, icon: Icons.ChevronLeft), 112);
        // Which build is running, for whoever prepares the game.
        Ui.Paragraph(pStack, "PreparacionVersion", Versioned(text.Text("start:gameMenu.version")), Theme.Small - 4, Theme.Muted, TextAlign.Center);
        panels[2] = prep;

        // 6: emergency.
        SceneObject emergency = Ui.Card(root, "PanelEmergencia", ColorF.Hex("#2A1416"));
        emergency.Transform.BottomStrip(120, 890, Theme.Margin * 2, Theme.Margin * 2);
        SceneObject eStack = Stack(emergency, "PanelEmergenciaContenido", 48);
        Ui.Paragraph(eStack, "EmergenciaTitulo", text.Text("start:emergency.heading"), Theme.Title, Theme.Danger).Font = FontKind.SansBold;
        Ui.Paragraph(eStack, "EmergenciaTexto", text.Text("start:emergency.body"), Theme.Body - 2);
        Ui.Row(eStack, "Separador", 12);
        Sized(Ui.Button(eStack, "EmergenciaContinuar", text.Text("start:emergency.continue"), menu.Continuar, Ui.ButtonStyle.Primary, icon: Icons.Play), 128);
        // No way back to the game menu from here: once the emergency panel has been shown, Back keeps the game menu
        // hidden and leaves this panel up, so a "back to the menu" button would do nothing.
        panels[6] = emergency;

        // 3: the recommendation notice, a modal card above the rest.
        SceneObject reco = Ui.Panel(root, "PanelRecomendacion", Theme.Scrim);
        reco.Transform.Stretch();
        SceneObject recoCard = Ui.Card(reco, "RecomendacionTarjeta", Theme.Raised);
        recoCard.Transform.Centered(Theme.CanvasWidth - Theme.Margin * 4, 900);
        // The card itself stacks its content and grows with it, whatever the font's real widths make of the text.
        recoCard.Add(new VerticalStack { Spacing = 28, PaddingLeft = 48, PaddingRight = 48, PaddingTop = 48, PaddingBottom = 48, FitHeight = true });
        // Here the card is its own stack, where the welcome, game and emergency cards hold a
        // stretched child made by Stack. That is what lets FitHeight resize the card itself; with
        // a stretched child the card would keep its given height.
        SceneObject rStack = recoCard;
        // The icon sits in a row 110 high, so the stack places the row and the icon only has to
        // fill it.
        Ui.Icon(Ui.Row(rStack, "RecomendacionIconoFila", 110), "RecomendacionIcono", Icons.Headphones, 84, Theme.Accent).Object.Transform.Stretch();
        Ui.Paragraph(rStack, "RecomendacionTitulo", text.Text("start:recommendation.heading"), Theme.Title, align: TextAlign.Center).Font = FontKind.SansBold;
        Ui.Paragraph(rStack, "RecomendacionTexto", text.Text("start:recommendation.body"), Theme.Body - 4, Theme.Muted, TextAlign.Center);
        Ui.Row(rStack, "Separador", 12);
        Sized(Ui.Button(rStack, "RecomendacionOK", text.Text("start:recommendation.ok"), menu.OK), 120);
        panels[3] = reco;

        // Asked once before a start button begins a new game while the last one could still go on.
        SceneObject confirm = Ui.Panel(root, "PanelEmpezarDeNuevo", Theme.Scrim);
        confirm.Transform.Stretch();
        SceneObject confirmCard = Ui.Card(confirm, "EmpezarDeNuevoTarjeta");
        confirmCard.Transform.Centered(Theme.CanvasWidth - Theme.Margin * 4, 700);
        confirmCard.Add(new VerticalStack { Spacing = 28, PaddingLeft = 48, PaddingRight = 48, PaddingTop = 48, PaddingBottom = 48, FitHeight = true });
        Ui.Paragraph(confirmCard, "EmpezarDeNuevoTitulo", text.Text("start:restart.heading"), Theme.Title, align: TextAlign.Center).Font = FontKind.SansBold;
        Ui.Paragraph(confirmCard, "EmpezarDeNuevoTexto", text.Text("start:restart.body"), Theme.Body - 4, Theme.Muted, TextAlign.Center);
        Ui.Row(confirmCard, "Separador", 12);
        Sized(Ui.Button(confirmCard, "EmpezarDeNuevoSi", text.Text("start:restart.confirm"), resume.ConfirmStart, Ui.ButtonStyle.Danger, icon: Icons.Play), 120);
        Sized(Ui.Button(confirmCard, "EmpezarDeNuevoNo", text.Text("start:restart.cancel"), resume.CancelStart, Ui.ButtonStyle.Secondary, icon: Icons.ChevronLeft), 112);
        resume.Confirm = confirm;
        confirm.Hide();

        // 7: the credits, a modal card like the recommendation, opened by the backdrop's corner button.
        SceneObject credits = Ui.Panel(root, "PanelCreditos", Theme.Scrim);
        credits.Transform.Stretch();
        SceneObject cCard = Ui.Card(credits, "CreditosTarjeta", Theme.Raised);
        cCard.Transform.Centered(Theme.CanvasWidth - Theme.Margin * 4, 1400);
        cCard.Add(new VerticalStack { Spacing = 18, PaddingLeft = 48, PaddingRight = 48, PaddingTop = 44, PaddingBottom = 44, FitHeight = true });
        Ui.Paragraph(cCard, "CreditosTitulo", text.Text("start:credits.heading"), Theme.Title, align: TextAlign.Center).Font = FontKind.SansBold;
        Ui.Paragraph(cCard, "CreditosVersion", Versioned(text.Text("start:credits.version")), Theme.Small, Theme.Muted, TextAlign.Center);
        Ui.Paragraph(cCard, "CreditosTexto", text.Text("start:credits.body"), Theme.Small, Theme.Text);
        // The array order is the order on the card. Each part needs two content texts, a heading
        // and a body: "fonts" reads start:credits.fonts.heading and start:credits.fonts.body, and
        // names its labels CreditosFontsTitulo and CreditosFontsTexto.
        foreach (string part in (string[])["fonts", "icons", "voices", "tools", "licence"])
        {
            string name = "Creditos" + char.ToUpperInvariant(part[0]) + part[1..];
            Ui.Paragraph(cCard, name + "Titulo", text.Text($"start:credits.{part}.heading"), Theme.Small, Theme.Accent).Font = FontKind.SansBold;
            Ui.Paragraph(cCard, name + "Texto", text.Text($"start:credits.{part}.body"), Theme.Small - 2, Theme.Muted);
        }
        Ui.Row(cCard, "Separador", 4);
        Sized(Ui.Button(cCard, "CreditosVolver", text.Text("start:credits.close"), menu.CerrarCreditos, Ui.ButtonStyle.Secondary, icon: Icons.ChevronLeft), 104);
        panels[7] = credits;

        // 0: the corner button that brings the menu back; it stays pressable while the menu is invisible.
        SceneObject corner = root.AddChild("BotonMenu");
        // A child of the root and added after the numbered panels, so they do not cover it. It
        // takes the top-left 132 by 96, which is worth keeping free on the panels below.
        corner.Transform.TopLeft(0, 0, 132, 96);
        corner.CatchesPointerWhenTransparent = true;
        corner.Add(new Image { Color = Theme.Clear });
        corner.Add(new Engine.Button()).Bind(menu.Back);
        Ui.Icon(corner, "BotonMenuIcono", Icons.Bars, 44, Theme.Muted).Object.Transform.Stretch();
        panels[0] = corner;

        // Above the whole menu: the progress of a continued game's replay.
        SceneObject replay = Ui.Panel(root, "PanelRecuperando", Theme.Background);
        // Added last, so its opaque background hides the menu, the corner button included, while a
        // game is being replayed. Like the restart question it stays out of the panel array and is
        // run by ResumeOffer.
        replay.Transform.Stretch();
        SceneObject rcStack = Stack(replay, "PanelRecuperandoContenido", Theme.Margin * 2, 700);
        Ui.Paragraph(rcStack, "RecuperandoTitulo", text.Text("start:resume.heading"), Theme.Title, align: TextAlign.Center).Font = FontKind.SansBold;
        Ui.Paragraph(rcStack, "RecuperandoTexto", text.Text("start:resume.body"), Theme.Secondary, Theme.Muted, TextAlign.Center);
        // The row gives the bar its height of 36, and the radius of 18 is half of that, which
        // makes the ends round.
        SceneObject track = Ui.Panel(Ui.Row(rcStack, "RecuperandoFila", 36), "RecuperandoBarraFondo", Theme.Raised, 18);
        track.Transform.Stretch();
        SceneObject fill = Ui.Panel(track, "RecuperandoBarra", Theme.Accent, 18);
        fill.Transform.Stretch();
        resume.Bar = fill.Get<Image>();
        // The fill panel is stretched over the whole track, so progress is drawn by FillAmount and
        // not by width. Starting at 0 matches the "0 %" shown below; without it the bar would look
        // complete at first.
        resume.Bar!.FillAmount = 0;
        resume.Percent = Ui.Paragraph(rcStack, "RecuperandoPorcentaje", "0 %", Theme.Body, Theme.Text, TextAlign.Center);
        resume.ProgressProblem = Ui.Paragraph(rcStack, "RecuperandoAviso", "", Theme.Small, Theme.Warning, TextAlign.Center);
        resume.ProgressProblem.Object.Hide();
        resume.ProgressPanel = replay;
        replay.Hide();

        // Passes on the nine references in index order. This has to stay after the last block that
        // fills a slot, or the menu would receive an empty entry.
        menu.panels.AddRange(panels);
        return menu;
    }

    /// <summary>
    /// Height of the welcome card without extras. From it come 1020 with the offer to continue and
    /// 920 with only a notice, so changing it moves all three together.
    /// </summary>
    private const float WelcomeHeight = 820;

    /// <summary>
    /// Puts the running version where the pattern has {0}: "Build {0}" gives "Build " followed by
    /// the version. A pattern without {0} comes back unchanged, and one with unbalanced braces
    /// throws a FormatException while the menu is being built. The invariant culture keeps the
    /// result the same on each machine.
    /// </summary>
    private static string Versioned(string pattern) => string.Format(CultureInfo.InvariantCulture, pattern, GameVersion.Current);

    /// <summary>Every button that buys a final answer also counts the purchase for the game master's status.</summary>
    private static void CountBoughtAnswers(SceneObject o, GameMasterStatus status)
    {
        // Buttons are recognised by the method name of a bound handler, ignoring case, so
        // ContinuarRespuestaFinal with any ending matches. Renaming such a handler or wrapping it
        // in a lambda stops the count without any error. An object without a button is passed
        // over, but its children are still searched.
        if (o.Get<Engine.Button>() is { } b && b.Handlers.Any(h => h.Method.Name.StartsWith("continuarRespuestaFinal", StringComparison.OrdinalIgnoreCase)))
        {
            // The counter is bound in addition to the button's own handler. Run this walk only
            // once per scene: a second pass would match the same buttons and bind the counter
            // again.
            b.Bind(status.CountBoughtAnswer);
        }
        // Goes down the whole tree without asking whether an object is shown, so buttons on
        // screens that are still hidden are found too.
        foreach (SceneObject child in o.Children)
        {
            CountBoughtAnswers(child, status);
        }
    }

    /// <summary>
    /// Adds a stretched child that lays out its content from top to bottom, and returns it for the
    /// caller to fill. A negative top means "same as padding", so 0 remains a usable value: padding
    /// 48 alone gives 48 on all four sides, while the preparation screen passes 160 and changes
    /// only the top.
    /// </summary>
    private static SceneObject Stack(SceneObject card, string name, float padding, float top = -1)
    {
        SceneObject s = card.AddChild(name);
        s.Transform.Stretch();
        s.Add(new VerticalStack
        {
            Spacing = 28,
            PaddingLeft = padding,
            PaddingRight = padding,
            PaddingTop = top >= 0 ? top : padding,
            PaddingBottom = padding,
        });
        return s;
    }

    /// <summary>
    /// Sets the height of an item in a stack. The width is the same 100 for each caller, so only
    /// the height tells the buttons apart.
    /// </summary>
    private static void Sized(SceneObject o, float height) => o.Transform.Size = new Vector2(100, height);
}
