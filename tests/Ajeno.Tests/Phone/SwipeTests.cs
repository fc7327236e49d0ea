/*
 * Tests the two vertical swipes: Swipe takes the cover off the lock screen, and Swipe2 opens the
 * home screen's secondary page while canDrag holds. Swipe needs 384 pixels up or down, a fifth of
 * the 1920 pixel canvas. Some tests run the whole game, and others hand a made-up event to OnDrag
 * on a small scene.
 */
using System.Numerics;
using Ajeno.Engine;
using Ajeno.Game.Start;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Phone;

public class SwipeTests
{
    [Fact]
    public void On_the_1920_pixel_canvas_a_383_pixel_drag_leaves_the_cover_and_384_takes_it_away_either_way()
    {
        var g = new TestGame();
        g.Host.Click("Comenzar").Advance(0.6f);
        Swipe swipe = g.Game.Phone.Swipe!;

        // Two separate drags, each one pixel short. They must not add up to one that counts.
        g.Host.Drag("TapaBloqueo", new Vector2(0, -383));
        g.Host.Drag("TapaBloqueo", new Vector2(0, 383));
        Assert.True(g.Shown("TapaBloqueo"));
        Assert.False(swipe.puedeLlamada0);

        g.Host.Drag("TapaBloqueo", new Vector2(0, 384));
        Assert.False(g.Shown("TapaBloqueo"));
        Assert.True(swipe.puedeLlamada0);
        Assert.True(g.Shown("PanelPIN"));
    }

    /// <summary>
    /// Puts the whole distance into a single event from a fixed press point, so one OnDrag call
    /// decides the result.
    /// </summary>
    private static PointerEvent Drag(float dx, float dy)
    {
        var press = new Vector2(540, 1500);
        return new PointerEvent(press, press + new Vector2(dx, dy), new Vector2(dx, dy));
    }

    /// <summary>
    /// A sideways drag of 1000 fails, while (-300, -400) passes on its 400 vertical pixels.
    /// </summary>
    [Theory]
    [InlineData(0, -384, true)]
    [InlineData(0, 384, true)]
    [InlineData(0, -383, false)]
    [InlineData(1000, 0, false)]
    [InlineData(-300, -400, true)]
    public void Only_the_vertical_distance_from_the_press_counts(float dx, float dy, bool counts)
    {
        var scene = new Scene();
        SceneObject cover = scene.Root.AddChild("Tapa");
        var swipe = cover.Add(new Swipe { principal = cover });
        swipe.OnDrag(Drag(dx, dy));
        Assert.Equal(counts, swipe.puedeLlamada0);
        Assert.Equal(!counts, cover.ShownSelf);
    }

    [Fact]
    public void The_home_swipe_works_only_while_canDrag_holds()
    {
        var scene = new Scene();
        SceneObject home = scene.Root.AddChild("Inicio");
        SceneObject principal = home.AddChild("Principal");
        SceneObject secundario = home.AddChild("Secundario");
        SceneObject instruction = scene.Root.AddChild("Instruccion");
        // Both pages start hidden, so seeing them later proves that the swipe showed them.
        principal.Hide();
        secundario.Hide();
        var pin = scene.Root.AddChild("Bloqueo").Add(new NumericPIN { panelInstruccionDeslizar = instruction });
        var swipe = home.Add(new Swipe2 { numericPin = pin, principal = principal, secundario = secundario });

        // Even 600 pixels must not open the page now. The swipe shows the PIN's instruction panel
        // instead, and the successful one below hides it again.
        swipe.canDrag = false;
        swipe.OnDrag(Drag(0, -600));
        Assert.False(secundario.ShownSelf);
        Assert.True(instruction.ShownSelf);

        swipe.canDrag = true;
        swipe.OnDrag(Drag(0, -383));
        Assert.False(secundario.ShownSelf);
        swipe.OnDrag(Drag(0, 400));
        Assert.True(secundario.ShownSelf);
        Assert.True(principal.ShownSelf);
        Assert.False(instruction.ShownSelf);
    }

    [Fact]
    public void The_home_swipe_hides_the_secondary_page_on_start()
    {
        var g = new TestGame();
        Swipe2 swipe = g.Game.Phone.Swipe2!;
        // Confirms that the component's start has run, since the hidden page is its work.
        Assert.True(swipe.HasStarted);
        Assert.False(swipe.secundario!.ShownSelf);
    }
}
