using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// A pile of windows whose lower ones show only their bottom strip: each window's name in that strip shows only while
/// a window still open above it covers its title bar, so an uncovered window carries its title once.
/// </summary>
public sealed class PileNames : Behaviour
{
    /// <summary>The windows, top of the pile first.</summary>
    public SceneObject[] Windows = Array.Empty<SceneObject>();

    /// <summary>Each window's name in its bottom strip.</summary>
    public SceneObject[] Names = Array.Empty<SceneObject>();

    /// <summary>Each window's frame and title bar, in the pile's own coordinates (they never move).</summary>
    public Rect[] Frames = Array.Empty<Rect>();
    public Rect[] TitleBars = Array.Empty<Rect>();

    protected override void OnStart() => Sync();

    protected override void Tick() => Sync();

    /// <summary>Shows or hides each name by the windows open now (the builder calls it once for the pile as built).</summary>
    public void Sync()
    {
        for (int k = 0; k < Windows.Length; k++)
        {
            bool covered = false;
            for (int j = 0; j < k && !covered; j++)
            {
                Rect over = Frames[j].Intersect(TitleBars[k]);
                covered = Windows[j].ShownSelf && over.Width > 0 && over.Height > 0;
            }
            Names[k].SetShown(covered);
        }
    }
}
