using System.Collections;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;
using YamlDotNet.RepresentationModel;

namespace Ajeno.Game.Content;

/// <summary>A list of texts from the content; an index past its end reads as a missing entry (see <see cref="ContentBook.List"/>).</summary>
public sealed class ContentList : IReadOnlyList<string>
{
    private readonly ContentBook _book;
    private readonly string _key;
    private readonly List<string> _items;

    internal ContentList(ContentBook book, string key, List<string> items)
    {
        _book = book;
        _key = key;
        _items = items;
    }

    public string this[int index] =>
        index >= 0 && index < _items.Count ? _items[index] : _book.MissingEntry(_key, index);

    public int Count => _items.Count;

    public IEnumerator<string> GetEnumerator() => _items.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
