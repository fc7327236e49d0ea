using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The browser's search panel at work: opening it empties its field and gives it the focus, so the players can type
/// at once; what they type narrows the saved searches to those holding every typed word (case and accents ignored).
/// When none holds them all, those sharing a whole word of four letters or more with the typing stay (a group types
/// «venta del peregrino» or «la leyenda del león rojo», not the saved query word for word). Enter opens the first one
/// left, and a line says so when none is. A saved search whose story moment has not come
/// stays out of the list and out of reach of typing (the page that holds a chapter's answer is not offered before
/// that chapter asks for it).
/// </summary>
public sealed class SavedSearches : Behaviour
{
    public TextInput? Field;

    /// <summary>The rows of the saved searches, their queries, and the handlers they run.</summary>
    public SceneObject[] Rows = Array.Empty<SceneObject>();
    public string[] Queries = Array.Empty<string>();
    public Action[] Open = Array.Empty<Action>();

    /// <summary>Per row: whether the story has reached the moment it may be offered (null: always).</summary>
    public Func<bool>?[] Available = Array.Empty<Func<bool>?>();

    /// <summary>Shown while the typed words match no offered search.</summary>
    public SceneObject? NoneFound;

    private string[] _folded = Array.Empty<string>();
    private string[] _words = Array.Empty<string>();
    private int _version = -1;

    /// <summary>Bound after the controls that open the panel: an empty field with the focus.</summary>
    public void Opened()
    {
        Field!.Clear();
        Field.Focus();
        _version = -1;
    }

    /// <summary>Enter in the field: the first search still listed, if any.</summary>
    public void Submit()
    {
        Sync();
        for (int i = 0; i < Rows.Length; i++)
        {
            if (Rows[i].ShownSelf)
            {
                Open[i]();
                return;
            }
        }
    }

    protected override void OnStart()
    {
        _folded = Array.ConvertAll(Queries, SearchFilter.Fold);
        Sync();
    }

    protected override void Tick() => Sync();

    private void Sync()
    {
        if (Field is null)
        {
            return;
        }
        if (Field.Version != _version)
        {
            _version = Field.Version;
            _words = SearchFilter.Fold(Field.Text).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        }
        bool anyWhole = false;
        for (int i = 0; i < Rows.Length; i++)
        {
            anyWhole |= Offered(i) && Matches(i, every: true);
        }
        bool any = false;
        for (int i = 0; i < Rows.Length; i++)
        {
            bool shown = Offered(i) && Matches(i, every: anyWhole);
            Rows[i].SetShown(shown);
            any |= shown;
        }
        NoneFound?.SetShown(!any);
    }

    private bool Offered(int row) => row >= Available.Length || Available[row] is not { } ready || ready();

    /// <summary>Whether the row holds every typed word, or (when not <paramref name="every"/>) one of four letters or more.</summary>
    private bool Matches(int row, bool every)
    {
        foreach (string w in _words)
        {
            bool holds = _folded[row].Contains(w, StringComparison.Ordinal);
            if (every && !holds)
            {
                return false;
            }
            if (!every && holds && w.Length >= 4)
            {
                return true;
            }
        }
        return every;
    }
}
