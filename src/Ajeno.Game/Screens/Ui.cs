using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;

using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>Small builders for the phone's recurring pieces, in the theme's style.</summary>
public static class Ui
{
    /// <summary>Height of an app screen's header bar, under the status bar.</summary>
    public const float HeaderHeight = 132;

    /// <summary>Height of an app screen below the status bar.</summary>
    public const float ScreenHeight = Theme.CanvasHeight - Theme.StatusBarHeight;

    /// <summary>A full-size empty container.</summary>
    public static SceneObject Layer(SceneObject parent, string name)
    {
        SceneObject o = parent.AddChild(name);
        o.Transform.Stretch();
        return o;
    }

    /// <summary>
    /// A small notice pill (<see cref="FilesToast"/>) that a tap shows for a few seconds; it never catches the
    /// pointer. The caller places it (<c>toast.Object.Transform</c>); its text is <paramref name="name"/> + "Texto".
    /// </summary>
    public static FilesToast Toast(SceneObject parent, string name)
    {
        SceneObject pill = Panel(parent, name, ColorF.Hex("#3A3F4B").WithAlpha(0.97f), 999);
        pill.Get<Image>()!.BlocksPointer = false;
        TextLabel text = Label(pill, name + "Texto", "", Theme.Small, Theme.Text, TextAlign.Center, valign: VerticalAlign.Middle);
        text.Object.Transform.Stretch(36, 0, 36, 0);
        FilesToast toast = pill.Add(new FilesToast { Label = text });
        pill.Hide();
        return toast;
    }

    /// <summary>A rectangle of colour that covers what lies beneath it.</summary>
    public static SceneObject Panel(SceneObject parent, string name, ColorF color, float radius = 0)
    {
        SceneObject o = parent.AddChild(name);
        o.Add(new Image { Color = color, CornerRadius = radius });
        return o;
    }

    public static TextLabel Label(SceneObject parent, string name, string text, float size = Theme.Body, ColorF? color = null,
        TextAlign align = TextAlign.Left, FontKind font = FontKind.Sans, VerticalAlign valign = VerticalAlign.Top)
    {
        SceneObject o = parent.AddChild(name);
        return o.Add(new TextLabel
        {
            Text = text,
            FontSize = size,
            Color = color ?? Theme.Text,
            Align = align,
            Font = font,
            VerticalAlign = valign,
        });
    }

    /// <summary>An icon glyph centred in its rectangle.</summary>
    public static TextLabel Icon(SceneObject parent, string name, string icon, float size, ColorF? color = null)
    {
        TextLabel l = Label(parent, name, icon, size, color, TextAlign.Center, FontKind.Icon, VerticalAlign.Middle);
        l.Wrap = false;
        return l;
    }

    public enum ButtonStyle
    {
        Primary,
        Secondary,
        Danger,
        Ghost,
    }

    /// <summary>A fully rounded button with a caption, bound to one handler.</summary>
    public static SceneObject Button(SceneObject parent, string name, string caption, Action handler, ButtonStyle style = ButtonStyle.Primary,
        float fontSize = Theme.Body, string? icon = null)
    {
        SceneObject o = parent.AddChild(name);
        ColorF bg = style switch
        {
            ButtonStyle.Primary => Theme.Accent,
            ButtonStyle.Danger => Theme.Danger,
            ButtonStyle.Secondary => Theme.Raised,
            _ => Theme.Clear,
        };
        o.Add(new Image { Color = bg, CornerRadius = 999 });
        o.Add(new Engine.Button()).Bind(handler);
        ColorF fg = style == ButtonStyle.Primary ? ColorF.Hex("#06221D") : Theme.Text;
        if (icon is not null)
        {
            TextLabel ic = Icon(o, name + "Icono", icon, fontSize * 0.95f, fg);
            ic.Object.Transform.AnchorMin = new Vector2(0, 0);
            ic.Object.Transform.AnchorMax = new Vector2(0, 1);
            ic.Object.Transform.Pivot = new Vector2(0, 0.5f);
            ic.Object.Transform.Size = new Vector2(fontSize * 1.6f, 0);
            ic.Object.Transform.LocalPosition = new Vector3(fontSize * 0.9f, 0, 0);
        }
        TextLabel label = Label(o, name + "Texto", caption, fontSize, fg, TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle);
        label.Object.Transform.Stretch(icon is null ? 24 : fontSize * 2.2f, 0, 24, 0);
        return o;
    }

    /// <summary>A rounded card.</summary>
    public static SceneObject Card(SceneObject parent, string name, ColorF? color = null) =>
        Panel(parent, name, color ?? Theme.Surface, Theme.CardRadius);

    /// <summary>A text block whose height follows its text, for stacks.</summary>
    public static TextLabel Paragraph(SceneObject parent, string name, string text, float size = Theme.Body, ColorF? color = null, TextAlign align = TextAlign.Left)
    {
        TextLabel l = Label(parent, name, text, size, color, align);
        l.FitHeight = true;
        l.Object.Transform.Size = new Vector2(100, size * 1.3f);
        return l;
    }

    /// <summary>A fixed-height spacer or row for stacks.</summary>
    public static SceneObject Row(SceneObject parent, string name, float height)
    {
        SceneObject o = parent.AddChild(name);
        o.Transform.Size = new Vector2(100, height);
        return o;
    }

    /// <summary>
    /// A modal notice: a scrim over everything, a centred card with an icon badge, a text and one button. Built
    /// hidden; objects are named after <paramref name="name"/> ("…Tarjeta", "…Icono", "…Texto").
    /// </summary>
    public static SceneObject ModalNotice(SceneObject parent, string name, string icon, ColorF tint, string text,
        string buttonName, string buttonText, Action onButton, float height, float textHeight, float buttonInset)
    {
        SceneObject scrim = Panel(parent, name, Theme.Scrim);
        scrim.Transform.Stretch();
        SceneObject card = Card(scrim, name + "Tarjeta", Theme.Raised);
        card.Transform.Centered(Theme.CanvasWidth - 4 * Theme.Margin, height);
        SceneObject badge = Panel(card, name + "IconoFondo", tint.WithAlpha(0.18f), 60);
        badge.Transform.Centered(120, 120, 0.5f, 0f, 0, 110);
        Icon(badge, name + "Icono", icon, 56, tint).Object.Transform.Stretch();
        Label(card, name + "Texto", text, Theme.Body - 2, Theme.Text, TextAlign.Center)
            .Object.Transform.TopStrip(200, textHeight, 48, 48);
        Button(card, buttonName, buttonText, onButton).Transform.BottomStrip(48, 112, buttonInset, buttonInset);
        scrim.Hide();
        return scrim;
    }

    /// <summary>An app screen's parts; it deconstructs into the screen and its body.</summary>
    public readonly record struct AppFrame(SceneObject Screen, SceneObject Body, SceneObject Header, SceneObject Back)
    {
        public void Deconstruct(out SceneObject screen, out SceneObject body) => (screen, body) = (Screen, Body);
    }

    /// <summary>
    /// A full app screen under the status bar with a header bar (back chevron and title); returns the screen, its
    /// body (the area below the header), the header and its back button.
    /// </summary>
    public static AppFrame AppScreen(SceneObject parent, string name, string title, string backName, Action back,
        ColorF? background = null)
    {
        SceneObject screen = Panel(parent, name, background ?? Theme.Background);
        screen.Transform.Stretch(0, Theme.StatusBarHeight, 0, 0);
        SceneObject header = Panel(screen, name + "Cabecera", Theme.Surface);
        header.Transform.TopStrip(0, HeaderHeight);
        SceneObject backButton = BackButton(header, backName, back);
        Label(header, name + "Titulo", title, Theme.Title - 4, Theme.Text, font: FontKind.SansBold, valign: VerticalAlign.Middle)
            .Object.Transform.Stretch(144, 0, Theme.Margin, 0);
        SceneObject body = screen.AddChild(name + "Cuerpo");
        body.Transform.Stretch(0, HeaderHeight, 0, 0);
        // The header's colour runs on under the see-through status bar, as on a real phone; without it the home
        // wallpaper shows through the bar above every app.
        // Added last so the header and body keep their places among the screen's children.
        SceneObject underBar = Panel(screen, name + "BajoBarra", Theme.Surface);
        underBar.Transform.TopStrip(-Theme.StatusBarHeight, Theme.StatusBarHeight);
        underBar.Get<Image>()!.BlocksPointer = false;
        return new AppFrame(screen, body, header, backButton);
    }

    /// <summary>The round back chevron at the left of a header.</summary>
    public static SceneObject BackButton(SceneObject header, string name, Action back)
    {
        SceneObject b = Panel(header, name, Theme.Clear, 48);
        b.Transform.TopLeft(24, (HeaderHeight - 96) / 2, 96, 96);
        b.Add(new Engine.Button()).Bind(back);
        b.Add(new BackControl());
        Icon(b, name + "Icono", Icons.ChevronLeft, 44, Theme.Text).Object.Transform.Stretch();
        return b;
    }

    /// <summary>
    /// A round avatar with initials: white on a solid disc, or (<paramref name="tinted"/>) in the colour on a faint
    /// disc of it, as a contact list draws them.
    /// </summary>
    public static SceneObject Avatar(SceneObject parent, string name, string initials, float size, ColorF color, bool tinted = false)
    {
        SceneObject a = Panel(parent, name, tinted ? color.WithAlpha(0.28f) : color, 999);
        a.Get<Image>()!.BlocksPointer = false;
        a.Transform.Size = new Vector2(size, size);
        TextLabel l = Label(a, name + "Iniciales", initials, size * (tinted ? 0.4f : 0.42f), tinted ? color : ColorF.White, TextAlign.Center,
            FontKind.SansBold, VerticalAlign.Middle);
        l.Wrap = false;
        l.Object.Transform.Stretch();
        return a;
    }

    /// <summary>A phone toggle switch; returns a function that draws a state.</summary>
    public static Action<bool> Toggle(SceneObject parent, string name, float x, float y, Action onClick)
    {
        SceneObject track = Panel(parent, name, Theme.Raised, 36);
        track.Transform.TopLeft(x, y, 132, 72);
        track.Add(new Engine.Button()).Bind(onClick);
        SceneObject knob = Panel(track, name + "Boton", ColorF.White, 28);
        knob.Get<Image>()!.BlocksPointer = false;
        Image trackImage = track.Get<Image>()!;
        return on =>
        {
            trackImage.Color = on ? Theme.Accent : Theme.Raised;
            knob.Transform.TopLeft(on ? 68 : 8, 8, 56, 56);
        };
    }

    /// <summary>
    /// A rounded search field with a magnifier, 96 px high (size and place it after), that takes typing: its input
    /// is returned, its field named "…Campo", its magnifier "…Icono". A screen with nothing to search has none.
    /// </summary>
    public static (SceneObject Bar, TextInput Input) SearchField(SceneObject parent, string name, string placeholder, int characterLimit)
    {
        SceneObject bar = Panel(parent, name, Theme.Raised, 999);
        bar.Transform.TopStrip(24, 96, Theme.Margin, Theme.Margin);
        Icon(bar, name + "Icono", Icons.Search, 36, Theme.Muted).Object.Transform.TopLeft(24, 0, 64, 96);
        SceneObject field = bar.AddChild(name + "Campo");
        field.Transform.Stretch(100, 0, 32, 0);
        TextInput input = field.Add(new TextInput
        {
            Placeholder = placeholder,
            FontSize = Theme.Body - 4,
            TextColor = Theme.Text,
            PlaceholderColor = Theme.Muted,
            CharacterLimit = characterLimit,
        });
        return (bar, input);
    }

    /// <summary>
    /// A file browser's row for a stack: a tinted icon tile, the name, a detail line and a trailing mark (a padlock
    /// or another icon, else the usual chevron); the row opens with <paramref name="open"/>.
    /// </summary>
    public static SceneObject FileRow(SceneObject list, string name, string title, string detail, string icon, ColorF tint, string? trailing,
        Action open, float height = 150)
    {
        SceneObject row = Card(list, name, Theme.Surface);
        row.Transform.Size = new Vector2(100, height);
        row.Add(new Engine.Button()).Bind(open);
        SceneObject tile = Panel(row, name + "IconoFondo", tint.WithAlpha(0.18f), 24);
        tile.Transform.TopLeft(28, (height - 96) / 2, 96, 96);
        tile.Get<Image>()!.BlocksPointer = false;
        Icon(tile, name + "Icono", icon, 44, tint).Object.Transform.Stretch();
        TextLabel n = Label(row, name + "Nombre", title, Theme.Body - 4, Theme.Text, font: FontKind.SansBold);
        n.Wrap = false;
        n.Object.Transform.TopStrip(28, 52, 150, 110);
        TextLabel d = Label(row, name + "Detalle", detail, Theme.Small, Theme.Muted);
        d.Wrap = false;
        d.Object.Transform.TopStrip(84, 44, 150, 110);
        TextLabel end = trailing is null
            ? Label(row, name + "Marca", "›", 56, Theme.Muted, TextAlign.Center, valign: VerticalAlign.Middle)
            : Icon(row, name + "Marca", trailing, 38, Theme.Warning);
        end.Object.Transform.Centered(64, 72, 1f, 0.5f, -64, 0);
        return row;
    }
}
