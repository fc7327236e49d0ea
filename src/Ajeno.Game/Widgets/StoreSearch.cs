using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// The store's search: three letters or more of the camera app's name (case and accents aside) open its page; any
/// other text says there are no results; an empty field does nothing.
/// </summary>
public sealed class StoreSearch(TextInput field, string appName, Action open, FilesToast toast, string noResults)
{
    private readonly string _foldedName = SearchFilter.Fold(appName);

    public void Submit()
    {
        string q = SearchFilter.Fold(field.Text.Trim());
        if (q.Length >= 3 && _foldedName.Contains(q, StringComparison.Ordinal))
        {
            open();
        }
        else if (q.Length > 0)
        {
            toast.Say(noResults);
        }
    }
}
