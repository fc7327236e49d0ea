using System.Text;
using YamlDotNet.Core;
using YamlDotNet.Core.Events;

namespace Ajeno.Game.Screens;

/// <summary>
/// Reads one content file's entries straight from the YAML parser's events, so that the size of what is read is
/// the size of the file: an alias (<c>*name</c>, which repeats another entry and, nested, could stand for billions
/// of texts) is refused where it stands, and so is nesting past <see cref="MaxDepth"/>. Faults are gathered with
/// their line ("line 3: …"); a fault the parser cannot read past ends the reading, the others let it go on.
/// </summary>
internal sealed class ContentYaml
{
    /// <summary>Deeper than any screen's texts go; a deeper file is damaged, and the reading stays off the stack's end.</summary>
    public const int MaxDepth = 64;

    private readonly IParser _parser;
    private readonly Dictionary<string, string> _texts;
    private readonly List<string> _faults;
    private readonly string _root;
    // The flow collections ('[' or '{') open at this point, with their lines: a file cut inside one says where it opened.
    private readonly Stack<(char Bracket, long Line)> _open = new();
    private int _aliases;
    private long _firstAliasLine;
    private string _firstAlias = "";

    private ContentYaml(string yaml, string fileName, Dictionary<string, string> texts, List<string> faults)
    {
        _parser = new Parser(new StringReader(yaml));
        _texts = texts;
        _faults = faults;
        _root = fileName + ":";
    }

    /// <summary>
    /// Adds the first document's entries of <paramref name="yaml"/> to <paramref name="texts"/> under
    /// "<paramref name="fileName"/>:key.path" and its faults to <paramref name="faults"/>; false when a fault
    /// stopped the reading before the file's end (its later entries are then unknown).
    /// </summary>
    public static bool Read(string yaml, string fileName, Dictionary<string, string> texts, List<string> faults)
    {
        var reader = new ContentYaml(yaml, fileName, texts, faults);
        bool whole = reader.ReadDocument();
        if (reader._aliases > 0)
        {
            string more = reader._aliases > 1 ? $" ({reader._aliases - 1} more in this file)" : "";
            faults.Insert(0, $"line {reader._firstAliasLine}: '*{reader._firstAlias}' is an alias (it repeats another entry); content writes every text out in full{more}.");
        }
        return whole;
    }

    private bool ReadDocument()
    {
        try
        {
            _parser.Consume<StreamStart>();
            if (_parser.Accept<StreamEnd>(out _))
            {
                return true;
            }
            _parser.Consume<DocumentStart>();
            if (_parser.Accept<DocumentEnd>(out _))
            {
                return true;
            }
            return Node(_root, 1, 0);
        }
        catch (YamlException e)
        {
            _faults.Add($"line {e.Start.Line}: {e.Message.TrimEnd('.')}{Unclosed()}.");
            return false;
        }
        catch (InvalidOperationException)
        {
            // The parser gives up without a position on some unclosed brackets; the bracket's own line is the place.
            _faults.Add(_open.Count > 0
                ? $"line {_open.Peek().Line}: the '{_open.Peek().Bracket}' opened here is never closed."
                : $"line {_parser.Current?.Start.Line ?? 1}: the file cannot be read past here.");
            return false;
        }
    }

    private string Unclosed() =>
        _open.Count > 0 ? $" (the '{_open.Peek().Bracket}' opened on line {_open.Peek().Line} is never closed)" : "";

    /// <summary>Reads one node under <paramref name="key"/>; false when the reading had to stop.</summary>
    private bool Node(string key, long keyLine, int depth)
    {
        if (depth > MaxDepth)
        {
            _faults.Add($"line {keyLine}: '{Shown(key)}' is nested more than {MaxDepth} levels deep.");
            return false;
        }
        ParsingEvent e = Take();
        switch (e)
        {
            case Scalar s:
                if (s.Style == ScalarStyle.Plain && s.Value.Length == 0)
                {
                    _faults.Add($"line {keyLine}: '{Shown(key)}' has no value.");
                }
                _texts[key == _root ? key[..^1] : key] = s.Value;
                return true;
            case AnchorAlias a:
                Alias(a);
                return true;
            case SequenceStart seq:
                for (int i = 0; !_parser.TryConsume<SequenceEnd>(out _); i++)
                {
                    if (!Node(Child(key, i.ToString(System.Globalization.CultureInfo.InvariantCulture)), _parser.Current!.Start.Line, depth + 1))
                    {
                        return false;
                    }
                }
                Close(seq.Style == SequenceStyle.Flow);
                return true;
            case MappingStart map:
                while (!_parser.TryConsume<MappingEnd>(out _))
                {
                    ParsingEvent k = _parser.Current!;
                    if (k is Scalar name)
                    {
                        _parser.MoveNext();
                        if (!Node(Child(key, name.Value), name.Start.Line, depth + 1))
                        {
                            return false;
                        }
                        continue;
                    }
                    string shown = Skip(depth + 1);
                    string under = Shown(key);
                    _faults.Add($"line {k.Start.Line}: the key '{shown}'{(under.Length > 0 ? " under '" + under + "'" : "")} is not a plain name.");
                    Skip(depth + 1);
                }
                Close(map.Style == MappingStyle.Flow);
                return true;
            default:
                return true;
        }
    }

    private void Alias(AnchorAlias a)
    {
        if (_aliases++ == 0)
        {
            _firstAliasLine = a.Start.Line;
            _firstAlias = a.Value.Value;
        }
    }

    /// <summary>Passes over one node without keeping it, and answers it written out short (for a message).</summary>
    private string Skip(int depth)
    {
        var sb = new StringBuilder();
        SkipInto(sb, depth);
        return sb.ToString();
    }

    private void SkipInto(StringBuilder sb, int depth)
    {
        if (depth > MaxDepth)
        {
            throw new YamlException(_parser.Current!.Start, _parser.Current.End, $"nested more than {MaxDepth} levels deep");
        }
        ParsingEvent e = Take();
        switch (e)
        {
            case Scalar s:
                Append(sb, s.Value);
                break;
            case AnchorAlias a:
                Alias(a);
                Append(sb, "*" + a.Value.Value);
                break;
            case SequenceStart seq:
                sb.Append("[ ");
                for (int i = 0; !_parser.TryConsume<SequenceEnd>(out _); i++)
                {
                    sb.Append(i > 0 ? ", " : "");
                    SkipInto(sb, depth + 1);
                }
                sb.Append(" ]");
                Close(seq.Style == SequenceStyle.Flow);
                break;
            case MappingStart map:
                sb.Append("{ ");
                for (int i = 0; !_parser.TryConsume<MappingEnd>(out _); i++)
                {
                    sb.Append(i > 0 ? ", " : "");
                    SkipInto(sb, depth + 1);
                    sb.Append(": ");
                    SkipInto(sb, depth + 1);
                }
                sb.Append(" }");
                Close(map.Style == MappingStyle.Flow);
                break;
        }
    }

    /// <summary>Keeps a message short however long the text it quotes.</summary>
    private static void Append(StringBuilder sb, string text)
    {
        if (sb.Length < 200)
        {
            sb.Append(text.Length > 60 ? text[..60] + "…" : text);
        }
    }

    /// <summary>The next node's first event; a '[' or '{' is noted as open before the parser reads on past it.</summary>
    private ParsingEvent Take()
    {
        ParsingEvent e = _parser.Current ?? throw new YamlException("the file ends too early");
        if (e is SequenceStart { Style: SequenceStyle.Flow })
        {
            _open.Push(('[', e.Start.Line));
        }
        else if (e is MappingStart { Style: MappingStyle.Flow })
        {
            _open.Push(('{', e.Start.Line));
        }
        else if (e is not (Scalar or AnchorAlias or SequenceStart or MappingStart))
        {
            throw new YamlException(e.Start, e.End, $"an entry was expected, not {e.GetType().Name}");
        }
        _parser.MoveNext();
        return e;
    }

    private void Close(bool flow)
    {
        if (flow)
        {
            _open.Pop();
        }
    }

    private string Child(string key, string name) => key == _root ? key + name : key + "." + name;

    /// <summary>A key as a message shows it: without the file's name.</summary>
    private string Shown(string key) => key.Length > _root.Length ? key[_root.Length..] : "";
}
