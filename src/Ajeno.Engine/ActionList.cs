namespace Ajeno.Engine;

/// <summary>A list of actions bound in the scene that a controller invokes from code.</summary>
public sealed class ActionList
{
    private readonly List<Action> _actions = new();

    public ActionList Add(Action a)
    {
        _actions.Add(a);
        return this;
    }

    public int Count => _actions.Count;

    public void Invoke()
    {
        for (int i = 0; i < _actions.Count; i++)
        {
            _actions[i]();
        }
    }
}
