using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Start;

using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The end of the game, above the whole phone: the success and failure panels (each with a group-name field and
/// «Una última cosa», which the home screen binds to the final photo) and the final-time screen `TiempoFinal`, an
/// overlay on the final photo's camera view with the group name and the elapsed play time. All start hidden.
/// </summary>
public static class EndBuilder
{
    private const int GroupNameLimit = 40;

    /// <summary>Room under an end panel's title, so that the tint's edge does not crowd the title or the story.</summary>
    private const int TitleFoot = 24;

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        Battery battery = PhoneContext.Need(ctx.Battery, nameof(ctx.Battery));

        (SceneObject success, TextInput input1, Button button1) = EndPanel(ctx, "PanelFinalExito", t.Text("end:success.title"), t.Text("end:success.body"), Theme.Accent, "NombreGrupoIF", "UnaUltimaCosaExito");
        (SceneObject failure, TextInput input2, Button button2) = EndPanel(ctx, "PanelFinalPerdido", t.Text("end:failure.title"), t.Text("end:failure.body"), Theme.Danger, "NombreGrupoIF2", "UnaUltimaCosaPerdido");
        battery.PanelFinalExito = success;
        battery.PanelFinalPerdido = failure;
        battery.NombreGrupoIF = input1;
        battery.NombreGrupoIF2 = input2;
        ctx.GroupNameInput = input1;
        ctx.GroupNameInput2 = input2;
        ctx.EndSuccessButton = button1;
        ctx.EndFailureButton = button2;

        // TiempoFinal: the camera's viewfinder for the group photo, with the group name and the time over it.
        SceneObject final = Ui.Layer(ctx.End, "TiempoFinal");
        DeviceCameraBuilder.Viewfinder(final, "TiempoFinalVisor").Transform.Stretch(0, Theme.StatusBarHeight, 0, 0);
        SceneObject header = Ui.Panel(final, "TiempoFinalCabecera", Theme.Background.WithAlpha(0.72f));
        header.Get<Image>()!.BlocksPointer = false;
        header.Transform.TopStrip(0, 430);
        for (int i = 0; i < 2; i++)
        {
            // Only one end panel is ever shown, so only one of the two names is ever typed: they share a place.
            TextLabel name = Ui.Label(header, "NombreGrupo" + (i + 1), "", Theme.Title + 8, Theme.Text, TextAlign.Center, FontKind.SansBold);
            name.Wrap = false;
            name.Object.Transform.TopStrip(110, 90, Theme.Margin, Theme.Margin);
            battery.NombreGrupo.Add(name);
        }
        Ui.Label(header, "TiempoDeJuegoTexto", t.Text("end:photo.timeCaption"), Theme.Secondary, Theme.Muted, TextAlign.Center)
            .Object.Transform.TopStrip(220, 50, Theme.Margin, Theme.Margin);
        TextLabel time = Ui.Label(header, "GamerTimeText", "0:00:00", 104, Theme.Accent, TextAlign.Center, FontKind.Mono);
        time.Wrap = false;
        time.Object.Transform.TopStrip(276, 130, Theme.Margin, Theme.Margin);
        battery.GamerTimeText = time;
        SceneObject footer = Ui.Panel(final, "TiempoFinalPie", Theme.Background.WithAlpha(0.72f));
        footer.Get<Image>()!.BlocksPointer = false;
        footer.Transform.BottomStrip(0, 110);
        Ui.Label(footer, "TiempoFinalPieTexto", t.Text("end:photo.footer"), Theme.Small, Theme.Muted, TextAlign.Center, FontKind.Sans, VerticalAlign.Middle)
            .Object.Transform.Stretch(Theme.Margin, 0, Theme.Margin, 0);
        // The phone takes no photo: the group uses its own camera. Under that line, the way on: the credits and the menu.
        SceneObject way = Ui.Panel(final, "TiempoFinalSalida", Theme.Background.WithAlpha(0.72f));
        way.Transform.BottomStrip(110, 260);
        Ui.Label(way, "TiempoFinalCamaraPropia", t.Text("end:photo.ownCamera"), Theme.Secondary, Theme.Text, TextAlign.Center, FontKind.Sans, VerticalAlign.Middle)
            .Object.Transform.TopStrip(16, 100, Theme.Margin, Theme.Margin);
        const float half = (Theme.CanvasWidth - 3 * Theme.Margin) / 2;
        ctx.FinalCreditsButton = Ui.Button(way, "TiempoFinalCreditos", t.Text("end:photo.credits"), static () => { }, Ui.ButtonStyle.Secondary, Theme.Secondary, Icons.Info)
            .Get<Button>();
        ctx.FinalCreditsButton!.Object.Transform.TopLeft(Theme.Margin, 132, half, 104);
        ctx.FinalMenuButton = Ui.Button(way, "TiempoFinalMenu", t.Text("end:photo.menu"), static () => { }, Ui.ButtonStyle.Secondary, Theme.Secondary, Icons.Bars)
            .Get<Button>();
        ctx.FinalMenuButton!.Object.Transform.TopLeft(2 * Theme.Margin + half, 132, half, 104);
        battery.TiempoFinal = final;
    }

    /// <summary>
    /// The final photo's two ways on: «Menú» brings the start menu back, as the corner does; «Créditos» does so with
    /// the credits over it, and a tap on the credits closes them.
    /// </summary>
    public static void Wire(PhoneContext ctx)
    {
        StartMenu menu = PhoneContext.Need(ctx.StartMenu, nameof(ctx.StartMenu));
        SceneObject credits = menu.panels[7];
        PhoneContext.Need(ctx.FinalMenuButton, nameof(ctx.FinalMenuButton)).Bind(menu.Back);
        PhoneContext.Need(ctx.FinalCreditsButton, nameof(ctx.FinalCreditsButton)).Bind(menu.Back).Bind(credits.Show);
        if (credits.Get<Button>() is null)
        {
            credits.Add(new Button()).Bind(credits.Hide);
        }
    }


    private static (SceneObject Panel, TextInput Input, Button Button) EndPanel(PhoneContext ctx, string name, string title, string body, ColorF accent, string inputName, string buttonName)
    {
        ContentBook t = ctx.Text;
        SceneObject panel = Ui.Panel(ctx.End, name, Theme.Background);
        panel.Transform.Stretch();
        SceneObject glow = Ui.Panel(panel, name + "Tinte", accent.WithAlpha(0.12f));
        glow.Get<Image>()!.BlocksPointer = false;
        // Ends in the middle of the gap under the one-line title (stack top, icon row, spacing, title line, then spacing,
        // the title's foot and spacing again), not across the story text nor hard against either.
        glow.Transform.TopStrip(0, 170 + 120 + 30 + (Theme.Title + 8) + (30 + TitleFoot + 30) / 2);

        SceneObject stack = panel.AddChild(name + "Contenido");
        stack.Transform.Stretch(0, 170, 0, 0);
        stack.Add(new VerticalStack { Spacing = 30, PaddingLeft = Theme.Margin * 2, PaddingRight = Theme.Margin * 2 });
        Ui.Icon(Ui.Row(stack, name + "IconoFila", 120), name + "Icono", Icons.Hourglass, 96, accent).Object.Transform.Stretch();
        TextLabel heading = Ui.Paragraph(stack, name + "Titulo", title, Theme.Title + 8, accent, TextAlign.Center);
        heading.Font = FontKind.SansBold;
        Ui.Row(stack, name + "PieTitulo", TitleFoot);
        Ui.Paragraph(stack, name + "Texto", body, Theme.Secondary + 2, Theme.Text);
        Ui.Row(stack, name + "Separador", 12);
        Ui.Paragraph(stack, name + "NombreTexto", t.Text("end:groupName.label"), Theme.Small, Theme.Muted);

        SceneObject field = Ui.Card(stack, inputName, Theme.Raised);
        field.Transform.Size = new System.Numerics.Vector2(100, 112);
        var input = field.Add(new TextInput
        {
            Placeholder = t.Text("end:groupName.placeholder"),
            CharacterLimit = GroupNameLimit,
            FontSize = Theme.Body,
            TextColor = Theme.Text,
        });
        // Enter only closes the keyboard: the name is read every frame anyway.
        input.Submit = () => ctx.Scene.Focus.Clear();

        SceneObject button = Ui.Button(stack, buttonName, t.Text("end:lastThing"), static () => { }, Ui.ButtonStyle.Primary, icon: Icons.Camera);
        button.Transform.Size = new System.Numerics.Vector2(100, 128);
        panel.Hide();
        return (panel, input, button.Get<Button>()!);
    }
}
