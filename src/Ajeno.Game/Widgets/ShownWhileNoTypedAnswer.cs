using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Shows the chat's greyed message row («Marcos no puede leer mensajes ahora») exactly while no typed-answer row
/// (<see cref="TypedAnswer"/>) is shown in the hierarchy: the message field is unavailable until a chapter asks for
/// a typed answer, and its place is the answer row's while one is up. It sits on the reply bar (shown while the
/// bar is) and shows or hides the greyed row; the typed-answer rows are the ones the scene holds at start.
/// </summary>
public sealed class ShownWhileNoTypedAnswer : Behaviour
{
    public SceneObject? Row;

    private readonly List<SceneObject> _answers = new();

    protected override void OnStart()
    {
        _answers.Clear();
        Collect(Scene.Root);
        Settle();
    }

    private void Collect(SceneObject o)
    {
        if (o.Get<TypedAnswer>() is not null)
        {
            _answers.Add(o);
        }
        IReadOnlyList<SceneObject> children = o.Children;
        for (int i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    protected override void Tick() => Settle();

    /// <summary>Shows or hides the greyed row for the answer rows shown now (the thread calls it before it measures the bar).</summary>
    public void Settle()
    {
        bool answering = false;
        for (int i = 0; i < _answers.Count; i++)
        {
            if (_answers[i].ShownInHierarchy)
            {
                answering = true;
                break;
            }
        }
        Row?.SetShown(!answering);
    }
}
