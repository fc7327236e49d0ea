using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// A QR code drawn as dark squares on a light square (its quiet zone included): the host hands it the modules, row by
/// row, and it lays one rectangle per run of dark modules in a row. Made again only when the modules change.
/// </summary>
public sealed class QrPicture : Component
{
    private bool[][] _modules = [];

    // The rectangles made so far, reused when another code comes (the scene has no removal).
    private readonly List<SceneObject> _runs = new();

    public ColorF Dark = ColorF.Hex("#000000");

    public IReadOnlyList<bool[]> Modules => _modules;

    /// <summary>Shows <paramref name="modules"/> (square: as many rows as columns), or nothing for an empty set.</summary>
    public void Show(bool[][] modules)
    {
        if (ReferenceEquals(modules, _modules))
        {
            return;
        }
        _modules = modules;
        int used = 0;
        int n = modules.Length;
        float side = n == 0 ? 0 : Object.Transform.Size.X / n;
        for (int y = 0; y < n; y++)
        {
            bool[] row = modules[y];
            for (int x = 0; x < row.Length; x++)
            {
                if (!row[x])
                {
                    continue;
                }
                int start = x;
                while (x + 1 < row.Length && row[x + 1])
                {
                    x++;
                }
                if (used == _runs.Count)
                {
                    SceneObject made = Object.AddChild("QrTramo" + used);
                    made.Add(new Image { Color = Dark, BlocksPointer = false });
                    _runs.Add(made);
                }
                SceneObject run = _runs[used++];
                run.Transform.TopLeft(start * side, y * side, (x - start + 1) * side, side);
                run.Show();
            }
        }
        for (int i = used; i < _runs.Count; i++)
        {
            _runs[i].Hide();
        }
    }
}
