using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Screens;
using Ajeno.Game.Widgets;
using Ajeno.Game.Story;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Story;

/// <summary>The chat app as players use it: the thread, bubbles, stamps, typing indicator, list row and badge.</summary>
public class ChatTests
{
    private static Rect RectOf(TestGame g, string name) => g.Host.Find(name).Transform.World.CanvasRect;

    [Fact]
    public void The_conversation_keeps_its_past_shows_arrivals_at_the_bottom_and_scrolls_back_to_the_start()
    {
        TestGame g = Chapter1Play.AfterCall1();
        Vivuriro v = g.Game.Phone.Vivuriro!;
        Conversation chat = g.Game.Phone.ChatThread!;

        // Both messages arrive while the app is closed: the list row counts them and previews the last one.
        g.Host.Advance(4.2f);
        g.Host.Click("VivuriroIcono");
        Assert.True(g.Shown("FilaChatMarcosNoLeidos"));
        Assert.Equal("2", g.Host.TextOf("FilaChatMarcosNoLeidosNumero"));
        Assert.StartsWith("Lucía tiene en su móvil", g.Host.TextOf("FilaChatMarcosUltimo"));
        Assert.EndsWith("…", g.Host.TextOf("FilaChatMarcosUltimo"));
        Assert.Equal("21:07", g.Host.TextOf("FilaChatMarcosHora"));
        Assert.False(g.Shown("HiloChat"));

        g.Host.Click("FilaChatMarcos");
        g.Host.Frame();
        Assert.True(g.Shown("HiloChat"));
        Assert.False(g.Shown("FilaChatMarcosNoLeidos"));

        // Past messages keep their dates, new ones the time they arrived.
        Assert.Equal("hace 5 días · 23:48", g.Host.TextOf("HistorialMarcos1Burbuja1Hora"));
        Assert.Equal("21:07", g.Host.TextOf("SegundoMensajeMarcosBurbuja4Hora"));
        Assert.Equal("21:07", chat.Arrivals.StampOf(v.primerosdosmensajes[0]));

        // Order: the past, the read mark, today, then the arrivals; the newest is in view above the reply bar.
        float y1 = RectOf(g, "HistorialMarcos5").Y, y2 = RectOf(g, "HistorialVisto").Y, y3 = RectOf(g, "PrimerMensajeMarcos").Y;
        Assert.True(y1 < y2 && y2 < y3);
        Rect view = RectOf(g, "HiloChat");
        Rect bar = RectOf(g, "BarraRespuestasCapitulo1");
        Assert.InRange(view.Bottom, bar.Y - 1, bar.Y + 1);
        Rect newest = RectOf(g, "SegundoMensajeMarcosBurbuja4Globo");
        Assert.InRange(newest.Bottom, view.Y, view.Bottom + 0.5f);
        Assert.False(view.Contains(RectOf(g, "HistorialMarcos1").Center));

        // Scrolling up (dragging the thread down) brings the start of the conversation back.
        g.Host.Drag(view.Center, view.Center + new Vector2(0, 1400), 20);
        g.Host.Advance(1.5f);
        Assert.True(view.Contains(RectOf(g, "HistorialMarcos1").Center));

        // Bubbles: Marcos on the left, the players on the right, none wider than three quarters of the screen.
        g.Host.Click("CerrarAvisoPistas");
        g.Host.Click("BotonPista1");
        g.Host.Advance(0.5f);
        Rect mine = RectOf(g, "PeticionPista1Burbuja1Globo");
        Rect his = RectOf(g, "SegundoMensajeMarcosBurbuja4Globo");
        Rect short1 = RectOf(g, "PrimerMensajeMarcosBurbuja1Globo");
        Assert.InRange(mine.Right, 1080 - 36 - 0.5f, 1080 - 36 + 0.5f);
        Assert.InRange(his.X, 35.5f, 36.5f);
        Assert.InRange(his.Width, 600, ChatKit.BubbleMaxWidth);
        Assert.True(short1.Width < 400, $"«¿Lucía?» fits its text ({short1.Width} px)");
        Assert.True(short1.Height < his.Height);
        // The request sits below every earlier message, with the typing indicator under it.
        Assert.True(mine.Y > his.Bottom);
        Assert.True(RectOf(g, "EscribiendoMarcos").Y > mine.Bottom);
    }

    [Fact]
    public void The_typing_dots_pulse_and_the_header_says_it_while_Marcos_writes()
    {
        TestGame g = Chapter1Play.AfterCall1(20f);
        Chapter1Play.OpenConversation(g);
        g.Host.Frame();
        Assert.Equal("escribiendo…", g.Host.TextOf("ChatMarcosEstado0"));
        Assert.Equal("Marcos está escribiendo…", g.Host.TextOf("EscribiendoMarcosTexto"));
        var dots = g.Host.Find("EscribiendoMarcosGlobo").Get<TypingDots>()!;
        var seen = new HashSet<int>();
        for (int i = 0; i < 12; i++)
        {
            g.Host.Frame();
            seen.Add((int)(dots.OpacityOf(0) * 10) * 100 + (int)(dots.OpacityOf(1) * 10));
        }
        Assert.True(seen.Count > 3, "the dots change opacity over time");
        g.Host.Advance(4f);
        Assert.False(g.Shown("EscribiendoMarcos"));
        Assert.Equal("en línea", g.Host.TextOf("ChatMarcosEstado0"));
    }

    [Fact]
    public void Until_a_chapter_asks_for_a_typed_answer_the_message_row_is_a_greyed_notice_that_takes_no_typing()
    {
        TestGame g = Chapter1Play.AfterCall1();
        Chapter1Play.OpenConversation(g);
        Assert.True(g.Shown("CampoMensajeCapitulo1"));
        Assert.Equal("Marcos no puede leer mensajes ahora", g.Host.TextOf("CampoMensajeCapitulo1Texto"));
        // Nothing in it takes the focus or the typing.
        g.Host.Click("CampoMensajeCapitulo1Texto");
        Assert.Null(g.Scene.Focus.Focused);
        static IEnumerable<SceneObject> Tree(SceneObject o) => o.Children.SelectMany(Tree).Prepend(o);
        Assert.DoesNotContain(Tree(g.Host.Find("CampoMensajeCapitulo1")), o => o.Get<TextInput>() is not null);
    }

    [Fact]
    public void The_greyed_row_gives_way_to_any_typed_answer_row_shown_and_comes_back_when_it_goes()
    {
        var scene = new Scene();
        SceneObject bar = scene.Root.AddChild("Barra");
        bar.Transform.Stretch();
        SceneObject greyed = ChatKit.InputRow(bar, "Gris", "Marcos no puede leer mensajes ahora");
        ChatKit.AnswerRow answer = ChatKit.TypedAnswerRow(bar, "Respuesta", "Escribid", () => { });
        answer.Row.Hide();
        var host = new Ajeno.Engine.Hosting.HeadlessHost(scene);
        Assert.True(greyed.ShownSelf);
        answer.Row.Show();
        host.Frame();
        Assert.False(greyed.ShownSelf);
        answer.Row.Hide();
        host.Frame();
        Assert.True(greyed.ShownSelf);
    }

    [Fact]
    public void A_message_arriving_while_the_chat_is_closed_drops_a_heads_up_banner_and_the_home_widget_shows_it()
    {
        TestGame g = Chapter1Play.AfterCall1();
        Vivuriro v = g.Game.Phone.Vivuriro!;
        Assert.False(g.Shown("AvisoMensajeNuevo"));
        g.Host.AdvanceUntil(() => g.Shown("AvisoMensajeNuevo"), 6, "the first message's banner");
        Assert.Equal("Marcos", g.Host.TextOf("AvisoMensajeNuevoRemitente"));
        // The first message's last bubble.
        Assert.StartsWith(g.Host.TextOf("AvisoMensajeNuevoTexto").TrimEnd('…'), g.Game.Content.List("chapter01:primerosdosmensajes.0")[1]);
        // The home widget no longer shows yesterday's message but the newest, with its time.
        Assert.Equal(g.Host.TextOf("FilaChatMarcosUltimo"), g.Host.TextOf("WidgetChatsTexto"));
        Assert.Equal("21:07", g.Host.TextOf("WidgetChatsHora"));

        // Tapping it only puts it away: no flag of the story moves.
        bool chatIn = g.Game.Phone.MainPanel!.ChatIn;
        g.Host.Click("AvisoMensajeNuevo");
        Assert.False(g.Shown("AvisoMensajeNuevo"));
        Assert.Equal(chatIn, g.Game.Phone.MainPanel.ChatIn);
        Assert.False(v.chatMarcosAbierto);

        // The next one drops it again and it goes by itself; none while the conversation is open.
        g.Host.AdvanceUntil(() => g.Shown("AvisoMensajeNuevo"), 8, "the second message's banner");
        g.Host.Advance(4.2f);
        Assert.False(g.Shown("AvisoMensajeNuevo"));
        Chapter1Play.OpenConversation(g);
        g.Host.Advance(30);
        Assert.False(g.Shown("AvisoMensajeNuevo"));
    }

    /// <summary>
    /// The home widget's message opens Marcos's conversation itself; the conversation opens at its newest message
    /// each time the app is opened, and keeps the players' own scroll position while the app stays open.
    /// </summary>
    [Fact]
    public void The_widget_opens_the_conversation_which_opens_at_its_newest_and_keeps_a_scroll_while_the_app_stays_open()
    {
        TestGame g = Chapter1Play.AfterCall1();
        g.Host.Advance(4.2f);
        g.Host.AdvanceUntil(() => !g.Shown("AvisoMensajeNuevo"), 10, "the banner going");
        g.Host.Click("WidgetChatsMensaje").Frame();
        Assert.True(g.Shown("AbrirChatMarcos0"));
        Assert.True(g.Shown("HiloChat"));
        Assert.True(g.Game.Phone.Vivuriro!.chatMarcosAbierto);

        Rect view = RectOf(g, "HiloChat");
        bool NewestInView() => RectOf(g, "SegundoMensajeMarcosBurbuja4Globo").Bottom <= view.Bottom + 0.5f
            && RectOf(g, "SegundoMensajeMarcosBurbuja4Globo").Bottom > view.Y;
        bool OldestInView() => view.Contains(RectOf(g, "HistorialMarcos1").Center);
        Assert.True(NewestInView());

        // The players scroll up to reread; the chat list and back keep their place.
        g.Host.Drag(view.Center, view.Center + new Vector2(0, 1400), 20);
        g.Host.Advance(1.5f);
        Assert.True(OldestInView());
        g.Host.Click("VolverChat0").Click("FilaChatMarcos").Frame();
        Assert.True(OldestInView());

        // Out of the app and in again, by the dock or the widget: the newest message, whatever arrived meanwhile.
        foreach (string open in new[] { "VivuriroIcono", "WidgetChatsMensaje" })
        {
            g.Host.Drag(view.Center, view.Center + new Vector2(0, 1400), 20);
            g.Host.Advance(1.5f);
            Assert.True(OldestInView());
            Playthrough.CloseConversation(g);
            g.Host.Click(open);
            if (open == "VivuriroIcono")
            {
                g.Host.Click("FilaChatMarcos");
            }
            g.Host.Frame();
            Assert.True(NewestInView(), "opened by " + open);
            Assert.False(OldestInView());
        }
    }
}
