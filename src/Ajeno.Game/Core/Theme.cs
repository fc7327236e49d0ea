/*
 * Keeps the sizes and colours that screens share. The numbers are constants, compiled into the
 * code that uses them, so an assembly that refers to them must be rebuilt after a change; the
 * colours are built once, when the type is initialised.
 */
using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>The design tokens every screen is built from, so screens built by different hands look like one phone.</summary>
public static class Theme
{
    public const float CanvasWidth = 1080;
    public const float CanvasHeight = 1920;
    public const float StatusBarHeight = 72;
    public const float Margin = 36;
    /// <summary>
    /// The status bar (6 × 12), the margin (3 × 12) and the icon tile (14 × 12) are whole multiples
    /// of this step, but each is written out as its own number, so changing Unit alone does not
    /// move them.
    /// </summary>
    public const float Unit = 12;

    public const float Body = 44;
    public const float Secondary = 36;
    public const float Title = 56;
    public const float StatusText = 34;
    public const float Small = 30;

    public const float CardRadius = 28;
    public const float IconRadius = 40;
    public const float IconTile = 168;

    public static readonly ColorF Background = ColorF.Hex("#0E0F13");
    public static readonly ColorF Surface = ColorF.Hex("#1B1D24");
    public static readonly ColorF Raised = ColorF.Hex("#262A33");
    public static readonly ColorF Text = ColorF.Hex("#ECEEF2");
    public static readonly ColorF Muted = ColorF.Hex("#9AA0AB");
    public static readonly ColorF Accent = ColorF.Hex("#2BB5A0");
    public static readonly ColorF AccentDark = ColorF.Hex("#1D6F63");
    public static readonly ColorF Danger = ColorF.Hex("#E5484D");
    public static readonly ColorF Warning = ColorF.Hex("#F5A524");
    public static readonly ColorF Clear = ColorF.Clear;
    public static readonly ColorF Scrim = new(0.03f, 0.035f, 0.05f, 0.82f);
}
