using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The chat app opens its conversation at the newest message, as every messaging app does: each time the app's
/// screen comes up from hidden, the thread is taken to its end. While the app stays open (the conversation left for
/// the chat list and opened again), the players' own scroll position is kept.
/// </summary>
public sealed class OpensAtNewest : Behaviour
{
    public SceneObject? App;
    public ScrollView? Scroll;

    private bool _wasOpen;

    protected override void Tick()
    {
        bool open = App!.ShownInHierarchy;
        if (open && !_wasOpen)
        {
            // Laid out later this frame or when the thread is next shown; the scroll view follows that growth from the end.
            Scroll!.ScrollToEnd();
        }
        _wasOpen = open;
    }
}
