namespace Ajeno.Engine;

/// <summary>Group opacity: scales the visibility of the object and everything beneath it.</summary>
public sealed class GroupOpacity : Component
{
    private float _opacity = 1f;

    public float Opacity
    {
        get => _opacity;
        set => _opacity = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, nothing in the group catches the pointer.</summary>
    public bool BlocksPointer { get; set; } = true;
}
