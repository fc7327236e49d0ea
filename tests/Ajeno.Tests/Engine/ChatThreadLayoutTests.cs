/*
 * Shows four hidden messages of height 400 one after another in a view 1000 high, and checks where
 * the stack places them and how far the scroll view moves the content. The messages appear in the
 * order 2, 0, 3, 1, so a layout by child order would fail. Frames are run after each step because
 * the positions are read only once the layout has caught up.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;

namespace Ajeno.Tests.Engine;

public class ChatThreadLayoutTests
{
    [Fact]
    public void A_thread_lays_messages_out_in_arrival_order_and_follows_the_end_while_the_reader_is_there()
    {
        var scene = new Scene();
        SceneObject view = scene.Root.AddChild("Hilo");
        view.Transform.TopLeft(0, 0, 1080, 1000);
        view.ClipsChildren = true;
        view.Add(new Image());
        var scroll = view.Add(new ScrollView { Movement = ScrollMovement.Clamped, Inertia = false, FollowEnd = true });
        SceneObject content = view.AddChild("Mensajes");
        content.Transform.TopLeft(0, 0, 1080, 10);
        content.Add(new VerticalStack { Spacing = 0, FitHeight = true, OrderByFirstShown = true });
        scroll.Content = content;
        SceneObject[] m = Enumerable.Range(0, 4).Select(i =>
        {
            SceneObject o = content.AddChild("M" + i);
            o.Transform.Size = new Vector2(0, 400);
            o.Hide();
            return o;
        }).ToArray();
        var host = new HeadlessHost(scene);

        m[2].Show();
        host.Frame();
        m[0].Show();
        host.Frame().Frame();
        Assert.Equal(new[] { m[2], m[0] }, content.Get<VerticalStack>()!.ArrivalOrder);
        Assert.Equal(0f, m[2].Transform.LocalPosition.Y);
        Assert.Equal(400f, m[0].Transform.LocalPosition.Y);

        m[3].Show();
        host.Frame().Frame();
        Assert.Equal(800f, m[3].Transform.LocalPosition.Y);
        Assert.True(scroll.AtEnd);
        // Three messages make 1200, 200 more than the view, so standing at the end means the
        // content is moved up by 200.
        Assert.Equal(-200f, content.Transform.LocalPosition.Y, 1);

        // Scrolled up to read: a new message does not pull the view down.
        host.Wheel(5, new Vector2(500, 500));
        m[1].Show();
        host.Frame().Frame();
        Assert.Equal(0f, content.Transform.LocalPosition.Y, 1);
        // M1 is the second child but the fourth to arrive, so it goes below three messages: 3 ×
        // 400.
        Assert.Equal(1200f, m[1].Transform.LocalPosition.Y);
    }
}
