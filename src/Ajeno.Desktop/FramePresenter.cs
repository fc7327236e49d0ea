using Ajeno.Engine;
using Raylib_cs;

namespace Ajeno.Desktop;

/// <summary>
/// Puts the game's frames on screen only when they differ from the one shown: the frame's draw list is built and
/// compared with the last one drawn (same items, same values), and an unchanged frame is neither drawn nor swapped,
/// so a phone at rest, where one label changes a second, costs almost nothing. The scene's frames, its clock and
/// its log go on exactly as when every frame is drawn; only the drawing is skipped. A frame is drawn whatever it
/// shows after a resize, a change of focus or a restore, while pictures are still being rasterised, when a
/// focused field's caret blinks, and at least once every <see cref="Refresh"/> seconds (what another window or
/// an expose left on the window is painted over by then).
/// </summary>
public sealed class FramePresenter
{
    /// <summary>The longest a window goes without being drawn again, in seconds.</summary>
    public const double Refresh = 1.0;

    private readonly Renderer _renderer;
    private readonly PictureCache _pictures;
    private readonly DrawnLook _drawn = new();
    private Letterbox _box;
    private bool _focused;
    private bool _minimised;
    private double _drawnAt = double.NegativeInfinity;

    public FramePresenter(Renderer renderer, PictureCache pictures)
    {
        _renderer = renderer;
        _pictures = pictures;
    }

    /// <summary>Frames drawn and frames skipped so far.</summary>
    public long Drawn { get; private set; }

    public long Skipped { get; private set; }

    /// <summary>
    /// Draws the scene's frame if it changed (true: the window's own poll ran in EndDrawing), or leaves the window as
    /// it is (false: nothing polled).
    /// </summary>
    public bool Present(Scene scene, Letterbox box, double time)
    {
        _renderer.List.Build(scene);
        bool focused = Raylib.IsWindowFocused();
        bool minimised = Raylib.IsWindowMinimized();
        bool forced = box != _box || focused != _focused || minimised != _minimised || Raylib.IsWindowResized()
                      || _pictures.AnyPending || _renderer.CaretDue(time) || time - _drawnAt >= Refresh;
        _box = box;
        _focused = focused;
        _minimised = minimised;
        if (!forced && _drawn.Matches(_renderer.List))
        {
            Skipped++;
            return false;
        }
        Raylib.BeginDrawing();
        _renderer.Paint(box, time);
        Raylib.EndDrawing();
        _drawn.Remember(_renderer.List);
        _drawnAt = time;
        Drawn++;
        return true;
    }

    /// <summary>The next frame is drawn whatever it shows (another scene took the window, or a frame was drawn elsewhere).</summary>
    public void Forget() => _drawn.Forget();
}
