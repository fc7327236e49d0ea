using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Home;

using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>
/// The chat app's conversation with Marcos, shared by every chapter: one scrolling thread over the conversation
/// pages that the home screen opens (`MainPanel.AbrirChatMarcos`), which keeps every message of the story in the
/// order it arrived; the typing area under it; the header's status line; and, in the chat list, the conversation
/// row's preview, time and unread badge. The chapters add their bubbles, reply bars and overlays through
/// <see cref="PhoneContext.ChatThread"/>.
/// </summary>
public static class ChatBuilder
{
    /// <summary>Previews in the chat list are cut to this many characters.</summary>
    private const int PreviewLength = 40;

    public static void Build(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        MainPanel main = PhoneContext.Need(ctx.MainPanel, nameof(MainPanel));
        SceneObject chat = PhoneContext.Need(ctx.ChatScreen, nameof(ctx.ChatScreen));

        // The thread sits above every page, between the page's header and its reply bar.
        SceneObject view = chat.AddChild("HiloChat");
        view.Transform.Stretch(0, Ui.HeaderHeight, 0, 0);
        view.ClipsChildren = true;
        ScrollView scroll = view.Add(new ScrollView { Vertical = true, FollowEnd = true });
        SceneObject content = view.AddChild("HiloChatContenido");
        content.Transform.TopStrip(0, 100);
        content.Add(new VerticalStack { FitHeight = true, PaddingTop = 28, PaddingBottom = 28, Spacing = 20 });
        scroll.Content = content;
        SceneObject messages = content.AddChild("MensajesChat");
        messages.Transform.Size = new Vector2(100, 10);
        messages.Add(new VerticalStack { FitHeight = true, OrderByFirstShown = true, Spacing = 20 });
        SceneObject typing = content.AddChild("EscribiendoChat");
        typing.Transform.Size = new Vector2(100, 0);
        typing.Add(new VerticalStack { FitHeight = true, Spacing = 0 });
        view.Hide();

        var control = new ThreadView(main.AbrirChatMarcos, view, Ui.HeaderHeight)
        {
            Online = t.Text("chat:estado.enLinea"),
            Writing = t.Text("chat:estado.escribiendo"),
            Scroll = scroll,
        };
        chat.AddChild("HiloChatControl").Add(control);
        Arrivals arrivals = ctx.Controllers.AddChild("LlegadaMensajesChat").Add(new Arrivals { Conversation = view, Scroll = scroll });
        ctx.Controllers.AddChild("ChatAlFinal").Add(new OpensAtNewest { App = chat, Scroll = scroll });

        ctx.ChatThread = new Conversation(chat, view, messages, typing, scroll, control, arrivals);
        ctx.ChatPreviewPrefix = t.Text("chat:lista.tu");
        ctx.ChatPlaceholder = t.Text("chat:campo");

        // The header's status line of every conversation page follows the typing indicators.
        control.StatusLabels.AddRange(ctx.ChatStatusLabels);

        // The conversation row of the chat list: live preview and time, and an unread badge.
        SceneObject row = PhoneContext.Need(ctx.ChatRow, nameof(ctx.ChatRow));
        arrivals.PreviewLabel = PhoneContext.Need(ctx.ChatRowPreview, nameof(ctx.ChatRowPreview));
        arrivals.TimeLabel = PhoneContext.Need(ctx.ChatRowTime, nameof(ctx.ChatRowTime));
        SceneObject badge = Ui.Panel(row, "FilaChatMarcosNoLeidos", Theme.Accent, 28);
        badge.Get<Image>()!.BlocksPointer = false;
        badge.Transform.TopLeft(Theme.CanvasWidth - Theme.Margin - 56, 98, 56, 56);
        TextLabel number = Ui.Label(badge, "FilaChatMarcosNoLeidosNumero", "0", Theme.Small, ColorF.Hex("#06221D"), TextAlign.Center, FontKind.SansBold, VerticalAlign.Middle);
        number.Wrap = false;
        number.Object.Transform.Stretch();
        badge.Hide();
        arrivals.Badge = badge;
        arrivals.BadgeNumber = number;

        // The home screen's widget follows the newest message too.
        arrivals.WidgetPreviewLabel = PhoneContext.Need(ctx.HomeWidgetPreview, nameof(ctx.HomeWidgetPreview));
        arrivals.WidgetTimeLabel = PhoneContext.Need(ctx.HomeWidgetTime, nameof(ctx.HomeWidgetTime));
        (arrivals.HeadsUp, arrivals.HeadsUpText) = HeadsUpBanner(ctx);
    }

    /// <summary>The heads-up banner a new message from Marcos drops while the conversation is closed (see <see cref="Arrivals"/>).</summary>
    private static (SceneObject Banner, TextLabel Text) HeadsUpBanner(PhoneContext ctx)
    {
        ContentBook t = ctx.Text;
        // Under the status bar and, like call 2's pill, clear of the headers' back buttons on the left.
        SceneObject banner = Ui.Card(ctx.Notices, "AvisoMensajeNuevo", Theme.Raised);
        banner.Transform.TopStrip(Theme.StatusBarHeight + 8, 150, 150, Theme.Margin);
        Engine.Button dismiss = banner.Add(new Engine.Button());
        dismiss.Bind(banner.Hide);
        SceneObject icon = Ui.Panel(banner, "AvisoMensajeNuevoIcono", Theme.Accent, 20);
        icon.Get<Image>()!.BlocksPointer = false;
        icon.Transform.TopLeft(24, 24, 48, 48);
        Ui.Icon(icon, "AvisoMensajeNuevoGlifo", Icons.Comment, 26, ColorF.Hex("#06221D")).Object.Transform.Stretch();
        TextLabel who = Ui.Label(banner, "AvisoMensajeNuevoRemitente", t.Text("lock:notification.sender"), Theme.Secondary, Theme.Text, font: FontKind.SansBold,
            valign: VerticalAlign.Middle);
        who.Wrap = false;
        who.Object.Transform.TopLeft(88, 24, 300, 48);
        TextLabel app = Ui.Label(banner, "AvisoMensajeNuevoApp", t.Text("lock:notification.app"), Theme.Small - 4, Theme.Muted, TextAlign.Right, valign: VerticalAlign.Middle);
        app.Wrap = false;
        app.Object.Transform.TopLeft(400, 24, 470, 48);
        TextLabel text = Ui.Label(banner, "AvisoMensajeNuevoTexto", "", Theme.Secondary - 4, Theme.Text);
        text.Wrap = false;
        text.Object.Transform.TopLeft(24, 88, 846, 44);
        text.Object.Add(new Ellipsis());
        banner.Hide();
        return (banner, text);
    }

    /// <summary>One bubble of a message group: who sends it, its text, an optional icon (an attachment).</summary>
    public readonly record struct Line(ChatKit.Sender Sender, string Text, string? Icon = null);

    /// <summary>
    /// A message group of one sender in the thread, hidden until its chapter shows it; its bubbles get the time it
    /// first appears.
    /// </summary>
    public static SceneObject Message(Conversation thread, PhoneContext ctx, string name, ChatKit.Sender sender, IReadOnlyList<string> texts)
    {
        var lines = new Line[texts.Count];
        for (int i = 0; i < texts.Count; i++)
        {
            lines[i] = new Line(sender, texts[i]);
        }
        return Message(thread, ctx, name, lines);
    }

    /// <summary>A message group that may mix senders (a sent picture and its answer), hidden until shown.</summary>
    public static SceneObject Message(Conversation thread, PhoneContext ctx, string name, IReadOnlyList<Line> lines)
    {
        SceneObject group = ChatKit.Group(thread.Messages, name);
        var stamps = new TextLabel[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            stamps[i] = ChatKit.Bubble(group, name + "Burbuja" + (i + 1), lines[i].Text, lines[i].Sender, "", lines[i].Icon);
        }
        Line last = lines[^1];
        thread.Arrivals.Track(group, stamps, Preview(ctx, last), last.Sender == ChatKit.Sender.Incoming, lines[0].Sender == ChatKit.Sender.Outgoing);
        group.Hide();
        return group;
    }

    /// <summary>
    /// The players' typed answer and Marcos's immediate reaction, one message group, hidden: its first bubble is an
    /// empty outgoing one whose text label (returned) the chapter keeps filled with the typed text (`RespuestaText`).
    /// </summary>
    public static (SceneObject Group, TextLabel Echo) EchoMessage(Conversation thread, PhoneContext ctx, string name, IReadOnlyList<string> reaction)
    {
        var lines = new List<Line> { new(ChatKit.Sender.Outgoing, "") };
        foreach (string s in reaction)
        {
            lines.Add(new Line(ChatKit.Sender.Incoming, s));
        }
        SceneObject group = Message(thread, ctx, name, lines);
        return (group, ChatKit.BubbleText(group));
    }

    /// <summary>A message of the conversation's past, always shown, with the date it was sent.</summary>
    public static SceneObject PastMessage(Conversation thread, string name, ChatKit.Sender sender, IReadOnlyList<string> texts, string stamp)
    {
        SceneObject group = ChatKit.Group(thread.Messages, name);
        for (int i = 0; i < texts.Count; i++)
        {
            ChatKit.Bubble(group, name + "Burbuja" + (i + 1), texts[i], sender, stamp);
        }
        return group;
    }

    private static string Preview(PhoneContext ctx, Line line)
    {
        string text = line.Sender == ChatKit.Sender.Outgoing ? ctx.ChatPreviewPrefix + line.Text : line.Text;
        return text.Length <= PreviewLength ? text : text[..(PreviewLength - 1)].TrimEnd() + "…";
    }
}
