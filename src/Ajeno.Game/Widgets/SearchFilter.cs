using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Filters a list as the players type in its search field: a row stays when any of its texts contains what is
/// typed, ignoring case and Spanish accents. The filter only hides rows and shows again only those it hid itself, so
/// a row the story keeps hidden (a mail that has not arrived yet) never appears through a search.
/// </summary>
public sealed class SearchFilter
{
    private readonly TextInput _input;
    private readonly SceneObject[] _rows;
    private readonly string[][] _folded;
    private readonly bool[] _hiddenByFilter;
    private readonly Action<int>? _counted;

    private SearchFilter(TextInput input, SceneObject[] rows, string[][] texts, Action<int>? counted)
    {
        _input = input;
        _counted = counted;
        _rows = rows;
        _folded = texts.Select(ts => ts.Select(Fold).ToArray()).ToArray();
        _hiddenByFilter = new bool[rows.Length];
    }

    /// <summary>
    /// Filters <paramref name="rows"/> by their <paramref name="texts"/> whenever the field's text changes, then tells
    /// <paramref name="counted"/> how many rows are shown.
    /// </summary>
    public static SearchFilter Bind(TextInput input, IReadOnlyList<SceneObject> rows, IReadOnlyList<string[]> texts, Action<int>? counted = null)
    {
        var filter = new SearchFilter(input, rows.ToArray(), texts.ToArray(), counted);
        Action? before = input.Changed;
        input.Changed = () =>
        {
            before?.Invoke();
            filter.Apply();
        };
        return filter;
    }

    private void Apply()
    {
        string q = Fold(_input.Text.Trim());
        int shown = 0;
        for (int i = 0; i < _rows.Length; i++)
        {
            bool match = q.Length == 0 || Array.Exists(_folded[i], t => t.Contains(q, StringComparison.Ordinal));
            SceneObject row = _rows[i];
            if (!match && row.ShownSelf)
            {
                row.Hide();
                _hiddenByFilter[i] = true;
            }
            else if (match && _hiddenByFilter[i])
            {
                row.Show();
                _hiddenByFilter[i] = false;
            }
            if (row.ShownSelf)
            {
                shown++;
            }
        }
        _counted?.Invoke(shown);
    }

    /// <summary>Lower case without the accents of Spanish letters, for searches (the game runs without culture data).</summary>
    public static string Fold(string s)
    {
        var sb = new System.Text.StringBuilder(s.Length);
        foreach (char ch in s.ToLowerInvariant())
        {
            sb.Append(ch switch
            {
                'á' or 'à' or 'â' or 'ä' => 'a',
                'é' or 'è' or 'ê' or 'ë' => 'e',
                'í' or 'ì' or 'î' or 'ï' => 'i',
                'ó' or 'ò' or 'ô' or 'ö' => 'o',
                'ú' or 'ù' or 'û' or 'ü' => 'u',
                'ñ' => 'n',
                'ç' => 'c',
                '\u0301' or '\u0300' or '\u0308' or '\u0303' => '\0',
                _ => ch,
            });
        }
        return sb.Replace("\0", "").ToString();
    }
}
