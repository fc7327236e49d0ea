namespace Ajeno.Engine;

public enum FillMethod
{
    /// <summary>Fill grows from the left edge.</summary>
    Horizontal,
    /// <summary>Fill grows from the bottom edge.</summary>
    Vertical,
}
