namespace Ajeno.Engine;

/// <summary>Lays its shown children out top to bottom; hidden children take no room.</summary>
public sealed class VerticalStack : Component
{
    public float Spacing { get; set; } = 12;
    public float PaddingTop { get; set; }
    public float PaddingBottom { get; set; }
    public float PaddingLeft { get; set; }
    public float PaddingRight { get; set; }

    /// <summary>Children are stretched to the stack's width (minus padding).</summary>
    public bool ControlChildWidth { get; set; } = true;

    /// <summary>The stack's own height becomes the height of its content.</summary>
    public bool FitHeight { get; set; }

    /// <summary>Where children narrower than the stack sit, when the stack does not control their width.</summary>
    public TextAlign ChildAlign { get; set; } = TextAlign.Left;

    /// <summary>
    /// Lays children out in the order they were first shown rather than in child order, as a chat thread shows
    /// messages in the order they arrived. A child hidden again takes no room; shown again, it keeps its place.
    /// </summary>
    public bool OrderByFirstShown { get; set; }

    /// <summary>The children in the order they were first shown (only with <see cref="OrderByFirstShown"/>).</summary>
    public IReadOnlyList<SceneObject> ArrivalOrder => _arrival;

    internal readonly List<SceneObject> _arrival = new();
    internal readonly HashSet<SceneObject> _arrived = new();
}
