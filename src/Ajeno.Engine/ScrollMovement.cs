namespace Ajeno.Engine;

public enum ScrollMovement
{
    /// <summary>The content moves freely.</summary>
    Unrestricted,
    /// <summary>The content may be pulled past its limits and springs back.</summary>
    Elastic,
    /// <summary>The content stops at its limits.</summary>
    Clamped,
}
