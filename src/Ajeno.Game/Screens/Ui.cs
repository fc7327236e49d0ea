using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;

using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>Small builders for the phone's recurring pieces, in the theme's style.</summary>
public static class Ui
{
    /// <summary>A full-size empty container.</summary>
    public static SceneObject Layer(SceneObject parent, string name)
    {
        SceneObject o = parent.AddChild(name);
        o.Transform.Stretch();
        return o;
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

    /// <summary>
    /// A search or address bar that only shows a greyed text (it takes no typing): a rounded field at the top of an
    /// app's body, with a magnifier. Its parts are named "…Icono" and "…Texto".
    /// </summary>
    public static SceneObject SearchBar(SceneObject parent, string name, string text)
    {
        SceneObject bar = Panel(parent, name, Theme.Raised, 999);
        bar.Transform.TopStrip(24, 96, Theme.Margin, Theme.Margin);
        bar.Get<Image>()!.BlocksPointer = false;
        Icon(bar, name + "Icono", Icons.Search, 34, Theme.Muted).Object.Transform.TopLeft(28, 0, 56, 96);
        Label(bar, name + "Texto", text, Theme.Secondary, Theme.Muted, valign: VerticalAlign.Middle)
            .Object.Transform.Stretch(100, 0, 24, 0);
        return bar;
    }
}
