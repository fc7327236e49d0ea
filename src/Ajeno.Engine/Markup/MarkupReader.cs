/*
 * Parses a small XML subset as a forward-only pull reader. A caller loops on Read, which skips
 * text, comments and declarations and stops at each start or end tag with Token, Name, Depth and
 * the attributes describing it; ReadTree is such a loop that builds a whole tree. The helpers
 * share one cursor, _pos, and move it past what they accept. The _open stack holds the names of
 * unclosed elements and so checks nesting and the end of the file. Bad input leaves through Fault,
 * which turns the cursor into a line number.
 */
using System.Globalization;
using System.Text;

namespace Ajeno.Engine.Markup;

/// <summary>
/// Reads the tags of a small XML file one at a time: elements and their attributes, self-closing tags, comments, an
/// <c>&lt;?xml ...?&gt;</c> prolog, the five predefined entities and numeric character references in attribute
/// values. Text between tags is skipped. A DOCTYPE is refused (no entity is ever defined or fetched). Anything not
/// well formed is a <see cref="MarkupException"/> naming the file and line; every step moves forward, so no input
/// makes it loop or recurse without bound.
/// </summary>
public sealed class MarkupReader
{
    private readonly string _text;
    private readonly string _file;
    private readonly List<MarkupAttribute> _attributes = new();
    /// <summary>
    /// Holds non-empty elements only; a self-closing tag is never pushed, as no end tag will pop
    /// it.
    /// </summary>
    private readonly Stack<string> _open = new();
    private readonly StringBuilder _value = new();
    /// <summary>
    /// Index of the first character after an optional byte order mark, the one place where an XML
    /// declaration may stand.
    /// </summary>
    private readonly int _begin;
    private int _pos;
    /// <summary>
    /// Index up to which line breaks are already counted in _line; it only grows.
    /// </summary>
    private int _lineAt;
    private int _line = 1;
    private bool _rootSeen;

    public MarkupReader(string text, string file)
    {
        _text = text;
        _file = file;
        if (_text.Length > 0 && _text[0] == '\uFEFF')
        {
            _begin = _pos = _lineAt = 1;
        }
    }

    /// <summary>The kind of tag read last.</summary>
    public MarkupToken Token { get; private set; }

    /// <summary>The tag name of the element read last.</summary>
    public string Name { get; private set; } = "";

    /// <summary>The line of the tag read last, counted from 1.</summary>
    public int Line { get; private set; }

    /// <summary>A start tag that closes itself (<c>&lt;rect/&gt;</c>): no <see cref="MarkupToken.End"/> follows it.</summary>
    public bool IsEmpty { get; private set; }

    /// <summary>Elements open around the tag read last (0 for the root's start and end tags).</summary>
    public int Depth { get; private set; }

    /// <summary>The attributes of the start tag read last; valid until the next <see cref="Read"/>.</summary>
    public IReadOnlyList<MarkupAttribute> Attributes => _attributes;

    /// <summary>The value of the last start tag's attribute of that name, or null when it has none.</summary>
    public string? Attribute(string name)
    {
        foreach (MarkupAttribute a in _attributes)
        {
            if (a.Name == name)
            {
                return a.Value;
            }
        }
        return null;
    }

    /// <summary>Reads the whole document into a tree and answers its root.</summary>
    public static MarkupElement ReadTree(string text, string file)
    {
        var reader = new MarkupReader(text, file);
        // Built without recursion: (name, line, attributes, children) of each open element.
        var open = new Stack<(string Name, int Line, MarkupAttribute[] Attributes, List<MarkupElement> Children)>();
        MarkupElement? root = null;
        while (reader.Read())
        {
            if (reader.Token == MarkupToken.Start)
            {
                // Copied because the reader clears and refills the same list at the next tag,
                // while the tree keeps its attributes.
                MarkupAttribute[] attributes = reader._attributes.ToArray();
                if (reader.IsEmpty)
                {
                    var leaf = new MarkupElement(reader.Name, reader.Line, attributes, Array.Empty<MarkupElement>());
                    if (open.Count == 0)
                    {
                        root = leaf;
                    }
                    else
                    {
                        open.Peek().Children.Add(leaf);
                    }
                }
                else
                {
                    open.Push((reader.Name, reader.Line, attributes, new List<MarkupElement>()));
                }
            }
            else
            {
                // This stack moves in step with the reader's own, which has already refused an end
                // tag that matches nothing, so Pop finds the right element. For <a><b/></a>, a is
                // pushed, b is added to its children, and </a> pops a as the root.
                var (name, line, attributes, children) = open.Pop();
                var done = new MarkupElement(name, line, attributes, children.ToArray());
                if (open.Count == 0)
                {
                    root = done;
                }
                else
                {
                    open.Peek().Children.Add(done);
                }
            }
        }
        // Not null here: Read returns false only after an element was seen and all of them were
        // closed; otherwise it throws.
        return root!;
    }

    /// <summary>Moves to the next start or end tag; false at the end of a well-formed document.</summary>
    public bool Read()
    {
        while (true)
        {
            if (_pos >= _text.Length)
            {
                if (_open.Count > 0)
                {
                    throw Fault($"the file ends inside <{_open.Peek()}>");
                }
                if (!_rootSeen)
                {
                    throw Fault("the file has no element");
                }
                return false;
            }
            if (_text[_pos] != '<')
            {
                SkipText();
                continue;
            }
            int start = _pos;
            Line = LineAt(start);
            // The order of these tests matters: the specific '<!' forms come before the bare '<!',
            // and a start tag is what remains when nothing else matched.
            if (StartsWith("<!--"))
            {
                SkipPast("-->", "a comment is not closed");
            }
            else if (StartsWith("<?"))
            {
                // The space after the name is required, so <?xml-stylesheet ...?> is skipped as an
                // ordinary instruction and may stand later in the file.
                bool prolog = StartsWith("<?xml") && _pos + 5 < _text.Length && IsSpace(_text[_pos + 5]);
                if (prolog && start != _begin)
                {
                    throw Fault("the <?xml ...?> declaration must come first");
                }
                SkipPast("?>", "a <?...?> is not closed");
            }
            else if (StartsWith("<![CDATA["))
            {
                if (_open.Count == 0)
                {
                    throw Fault("text outside the root element");
                }
                SkipPast("]]>", "a CDATA section is not closed");
            }
            else if (StartsWith("<!DOCTYPE"))
            {
                throw Fault("a DOCTYPE is not supported");
            }
            else if (StartsWith("<!"))
            {
                throw Fault("'<!' starts neither a comment nor a CDATA section");
            }
            else if (StartsWith("</"))
            {
                ReadEndTag();
                return true;
            }
            else
            {
                ReadStartTag();
                return true;
            }
        }
    }

    /// <summary>
    /// Inside an element text is passed over unread. Outside the root only white space may stand,
    /// and the cursor is put on the first other character so that the fault names its line.
    /// </summary>
    private void SkipText()
    {
        int next = _text.IndexOf('<', _pos);
        if (next < 0)
        {
            next = _text.Length;
        }
        if (_open.Count == 0)
        {
            for (int i = _pos; i < next; i++)
            {
                if (!IsSpace(_text[i]))
                {
                    _pos = i;
                    throw Fault("text outside the root element");
                }
            }
        }
        _pos = next;
    }

    /// <summary>
    /// The search starts after the two opening characters, so the '?' of &lt;?&gt; cannot also
    /// serve as part of its end. When the end is missing the cursor has not moved, and the fault
    /// names the line where the construct began.
    /// </summary>
    private void SkipPast(string end, string unclosed)
    {
        int at = _text.IndexOf(end, _pos + 2, StringComparison.Ordinal);
        if (at < 0)
        {
            throw Fault(unclosed);
        }
        _pos = at + end.Length;
    }

    private void ReadEndTag()
    {
        _pos += 2;
        string name = ReadName("an end tag");
        SkipSpaces();
        Expect('>', $"</{name} is not closed by '>'");
        // Names must match exactly, case included, and only the innermost open element can be
        // closed: <a><b></a> fails because b is on top.
        if (_open.Count == 0 || _open.Peek() != name)
        {
            throw Fault(_open.Count == 0 ? $"</{name}> closes nothing" : $"</{name}> closes <{_open.Peek()}>");
        }
        _open.Pop();
        Token = MarkupToken.End;
        Name = name;
        IsEmpty = false;
        // Counted after the pop, as a start tag counts before its push, so both tags of an element
        // report the same depth.
        Depth = _open.Count;
        _attributes.Clear();
    }

    private void ReadStartTag()
    {
        _pos++;
        string name = ReadName("a tag");
        // An empty stack with a root already seen means the root was closed, as in <a/><b/>.
        if (_open.Count == 0 && _rootSeen)
        {
            throw Fault($"<{name}> is a second root element");
        }
        _attributes.Clear();
        while (true)
        {
            // Each turn ends the tag, throws or consumes one attribute, so the loop cannot stall.
            // The spaced flag refuses attributes that touch, as in <a b="1"c="2">.
            bool spaced = SkipSpaces();
            if (_pos >= _text.Length)
            {
                throw Fault($"<{name} is not closed");
            }
            char c = _text[_pos];
            if (c == '>' || (c == '/' && _pos + 1 < _text.Length && _text[_pos + 1] == '>'))
            {
                _pos += c == '>' ? 1 : 2;
                IsEmpty = c == '/';
                break;
            }
            if (!spaced)
            {
                throw Fault($"<{name}> has '{c}' where a space, an attribute or '>' belongs");
            }
            ReadAttribute(name);
        }
        Token = MarkupToken.Start;
        Name = name;
        Depth = _open.Count;
        _rootSeen = true;
        if (!IsEmpty)
        {
            _open.Push(name);
        }
    }

    private void ReadAttribute(string element)
    {
        string name = ReadName($"an attribute of <{element}>");
        SkipSpaces();
        Expect('=', $"attribute '{name}' of <{element}> has no '='");
        SkipSpaces();
        // At the end of the text the '\0' is no quote, so a cut-off file gives the same fault as
        // an unquoted value.
        char quote = _pos < _text.Length ? _text[_pos] : '\0';
        if (quote is not ('"' or '\''))
        {
            throw Fault($"attribute '{name}' of <{element}> has no quoted value");
        }
        int end = _text.IndexOf(quote, _pos + 1);
        // A raw '<' is not allowed in a value, which also catches a forgotten quote near its
        // source. In <a b="1><c d="2"> the next quote is the one after d=, but the '<' before it
        // shows that b was never closed. Without an end quote, the rest of the text is searched.
        int lt = _text.IndexOf('<', _pos + 1, (end < 0 ? _text.Length : end) - _pos - 1);
        if (end < 0 || lt >= 0)
        {
            throw Fault($"the value of attribute '{name}' of <{element}> is not closed");
        }
        // The cursor still stands on the opening quote here, so a fault in a reference names the
        // line where the value starts.
        string value = Decode(_pos + 1, end, name);
        _pos = end + 1;
        foreach (MarkupAttribute a in _attributes)
        {
            if (a.Name == name)
            {
                throw Fault($"<{element}> has attribute '{name}' twice");
            }
        }
        _attributes.Add(new MarkupAttribute(name, value));
    }

    /// <summary>An attribute value between two indices, its references replaced and its line breaks made spaces.</summary>
    private string Decode(int from, int to, string attribute)
    {
        // A value with no reference, line break or tab needs no change and is cut straight from
        // the text, without the builder.
        int amp = _text.IndexOf('&', from, to - from);
        if (amp < 0 && _text.AsSpan(from, to - from).IndexOfAny('\n', '\r', '\t') < 0)
        {
            return _text.Substring(from, to - from);
        }
        _value.Clear();
        for (int i = from; i < to; i++)
        {
            char c = _text[i];
            if (c != '&')
            {
                // Only breaks and tabs written literally become spaces; one written as a
                // reference, such as &#10;, is appended below as the real character.
                _value.Append(c is '\n' or '\r' or '\t' ? ' ' : c);
                continue;
            }
            // The window of at most 12 characters includes the '&' and the ';', leaving up to 10
            // for the reference, and it never reaches past the value. A bare '&', as in "R & D",
            // therefore fails instead of pairing with a distant semicolon.
            int semi = _text.IndexOf(';', i, Math.Min(to - i, 12));
            if (semi < 0)
            {
                throw Fault($"attribute '{attribute}' has an '&' that starts no reference");
            }
            string reference = _text.Substring(i + 1, semi - i - 1);
            switch (reference)
            {
                case "lt": _value.Append('<'); break;
                case "gt": _value.Append('>'); break;
                case "amp": _value.Append('&'); break;
                case "quot": _value.Append('"'); break;
                case "apos": _value.Append('\''); break;
                default:
                    _value.Append(CharacterReference(reference, attribute));
                    break;
            }
            // Moves to the semicolon, and the loop's own step goes past it. Replaced text is not
            // scanned again, so &amp;lt; yields the four characters &lt; and not '<'.
            i = semi;
        }
        return _value.ToString();
    }

    /// <summary>
    /// Turns #65 or #x41 into "A". A string is returned because a code above 0xFFFF, such as
    /// #x1F600, needs two UTF-16 units.
    /// </summary>
    private string CharacterReference(string reference, string attribute)
    {
        bool hex = reference.StartsWith("#x", StringComparison.Ordinal);
        // A name that is not one of the five predefined ones has no '#', leaves no digits and
        // fails below as an unknown reference.
        string digits = hex ? reference[2..] : reference.StartsWith('#') ? reference[1..] : "";
        // Eight digits cannot overflow an int in decimal. In hexadecimal, FFFFFFFF parses as -1,
        // which the range check below refuses. The number styles allow no sign or spaces.
        if (digits.Length == 0 || digits.Length > 8
            || !int.TryParse(digits, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out int code))
        {
            throw Fault($"attribute '{attribute}' has an unknown reference '&{reference};'");
        }
        // The gap from 0xD800 to 0xDFFF keeps out surrogates, for which ConvertFromUtf32 would
        // throw its own exception instead of a MarkupException.
        bool valid = code is 0x9 or 0xA or 0xD or (>= 0x20 and <= 0xD7FF) or (>= 0xE000 and <= 0xFFFD) or (>= 0x10000 and <= 0x10FFFF);
        if (!valid)
        {
            throw Fault($"attribute '{attribute}' refers to character {code}, which XML does not allow");
        }
        return char.ConvertFromUtf32(code);
    }

    /// <summary>
    /// Reads at least one character or throws with the cursor unmoved. Digits, '-' and '.' may
    /// follow but not begin a name, so a2 is a name and 2a is not.
    /// </summary>
    private string ReadName(string what)
    {
        int start = _pos;
        if (_pos >= _text.Length || !IsNameStart(_text[_pos]))
        {
            throw Fault($"{what} has no name");
        }
        _pos++;
        while (_pos < _text.Length && (IsNameStart(_text[_pos]) || char.IsAsciiDigit(_text[_pos]) || _text[_pos] is '-' or '.'))
        {
            _pos++;
        }
        return _text.Substring(start, _pos - start);
    }

    /// <summary>
    /// Any character from 0x80 up counts as part of a name, without a finer check of its class.
    /// </summary>
    private static bool IsNameStart(char c) => char.IsAsciiLetter(c) || c is '_' or ':' || c >= 0x80;

    private static bool IsSpace(char c) => c is ' ' or '\t' or '\n' or '\r';

    /// <summary>
    /// Answers whether anything was skipped, which ReadStartTag needs to tell separated attributes
    /// from touching ones.
    /// </summary>
    private bool SkipSpaces()
    {
        int start = _pos;
        while (_pos < _text.Length && IsSpace(_text[_pos]))
        {
            _pos++;
        }
        return _pos > start;
    }

    private void Expect(char c, string fault)
    {
        if (_pos >= _text.Length || _text[_pos] != c)
        {
            throw Fault(fault);
        }
        _pos++;
    }

    /// <summary>
    /// Near the end of the text fewer characters are left to compare, which makes the result
    /// unequal rather than an error.
    /// </summary>
    private bool StartsWith(string s) => string.CompareOrdinal(_text, _pos, s, 0, s.Length) == 0;

    /// <summary>The line of a position at or after the last one asked for (lines are counted once, going forward).</summary>
    private int LineAt(int index)
    {
        // Stops before the index, so a line break belongs to the line it ends. Only '\n' counts,
        // which makes "\r\n" a single break. An index already passed gives the current line, as
        // the count never goes back.
        for (; _lineAt < index; _lineAt++)
        {
            if (_text[_lineAt] == '\n')
            {
                _line++;
            }
        }
        return _line;
    }

    /// <summary>A fault found at the current position.</summary>
    private MarkupException Fault(string what) => new(_file, LineAt(Math.Min(_pos, _text.Length)), what);
}
