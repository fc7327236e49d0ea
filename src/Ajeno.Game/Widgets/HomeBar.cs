using System.Numerics;
using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The bar at the bottom of every app screen, as phones have it: tapping it (<see cref="GoHome"/>, bound to the
/// pill's button) takes the players home by pressing, one after another, the back control the players could press
/// themselves (the topmost shown one: from an opened mail to the inbox, then to the home screen), so that every
/// app is left by its own back handlers. Its pill shows, and catches the pointer, only while an app screen is up.
/// </summary>
public sealed class HomeBar : Behaviour
{
    /// <summary>The layer of the app screens.</summary>
    public SceneObject? Apps;

    /// <summary>The drawn bar, shown while an app screen is up.</summary>
    public SceneObject? Pill;

    /// <summary>Deepest nesting of screens it walks back through.</summary>
    public int MaxSteps = 12;

    private readonly List<SceneObject> _backs = new();

    protected override void OnStart()
    {
        _backs.Clear();
        if (Apps is not null)
        {
            Collect(Apps);
        }
        Tick();
    }

    private void Collect(SceneObject o)
    {
        if (o.Get<BackControl>() is not null)
        {
            _backs.Add(o);
        }
        foreach (SceneObject child in o.Children)
        {
            Collect(child);
        }
    }

    protected override void Tick() => Pill?.SetShown(AnAppIsUp());

    private bool AnAppIsUp()
    {
        if (Apps is null || !Apps.ShownInHierarchy)
        {
            return false;
        }
        IReadOnlyList<SceneObject> screens = Apps.Children;
        for (int i = 0; i < screens.Count; i++)
        {
            if (screens[i].ShownSelf)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>Presses the reachable back control until none is left or no app screen is up.</summary>
    public void GoHome()
    {
        for (int step = 0; step < MaxSteps && AnAppIsUp(); step++)
        {
            SceneObject? back = ReachableBack();
            if (back is null)
            {
                return;
            }
            back.Get<Button>()?.Click();
        }
    }

    private SceneObject? ReachableBack()
    {
        // The innermost first: a screen opened over another is built after it.
        InputRouter router = Scene.Router;
        for (int i = _backs.Count - 1; i >= 0; i--)
        {
            SceneObject b = _backs[i];
            if (!b.ShownInHierarchy)
            {
                continue;
            }
            Vector2 centre = b.Transform.World.CanvasRect.Center;
            SceneObject? hit = router.HitTest(centre);
            if (hit is not null && (hit == b || hit.IsDescendantOf(b)))
            {
                return b;
            }
        }
        return null;
    }
}
