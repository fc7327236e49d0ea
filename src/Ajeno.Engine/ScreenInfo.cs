namespace Ajeno.Engine;

/// <summary>The screen: its size in canvas pixels and the keep-awake wish of the game.</summary>
public sealed class ScreenInfo
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;

    public float Width => CanvasWidth;

    /// <summary>Height in canvas pixels, the unit of every drag and touch position.</summary>
    public float Height => CanvasHeight;

    /// <summary>Set by the controllers every frame; the window host keeps the desktop awake while it holds.</summary>
    public bool NeverSleep { get; set; }
}
