using System.Globalization;
using System.Text;

namespace Ajeno.Engine;

/// <summary>
/// An editable single-line text field. It takes any Unicode text (letters, accents, emoji, combining marks),
/// drops control characters, never splits a surrogate pair and never grows past <see cref="CharacterLimit"/>.
/// The caret is an index into the text, always on a code-point boundary.
/// </summary>
public sealed class TextInput : Component, IPointerDownHandler, IClickHandler
{
    /// <summary>Limit for fields whose scene sets none: nothing a player types needs more.</summary>
    public const int DefaultCharacterLimit = 256;

    private string _text = "";
    private int _caret;

    public string Text
    {
        get => _text;
        set
        {
            _text = Sanitize(value ?? "", Limit);
            _caret = _text.Length;
            Version++;
        }
    }

    /// <summary>Grows with every change of the text.</summary>
    public int Version { get; private set; }

    /// <summary>Most UTF-16 units the text may hold; 0 or less means <see cref="DefaultCharacterLimit"/>.</summary>
    public int CharacterLimit { get; set; }

    public int Caret => _caret;

    public bool Focused => ReferenceEquals(Owner?.Scene.Focus.Focused, this);

    /// <summary>The greyed text shown while the field is empty.</summary>
    public string Placeholder { get; set; } = "";

    /// <summary>Shows dots instead of the text (passwords).</summary>
    public bool Masked { get; set; }

    public float FontSize { get; set; } = 44;
    public ColorF TextColor { get; set; } = ColorF.White;
    public ColorF PlaceholderColor { get; set; } = new(1, 1, 1, 0.45f);
    public FontKind Font { get; set; } = FontKind.Sans;

    /// <summary>Runs on Enter: the scene binds what the field's send or confirm button does.</summary>
    public Action? Submit { get; set; }

    /// <summary>Runs after every change of the text by typing.</summary>
    public Action? Changed { get; set; }

    private int Limit => CharacterLimit > 0 ? CharacterLimit : DefaultCharacterLimit;

    public void Clear()
    {
        _text = "";
        _caret = 0;
        Version++;
    }

    public void Focus() => Object.Scene.Focus.Focus(this);

    public void OnPointerDown(PointerEvent e) => Focus();

    public void OnClick(PointerEvent e) => Focus();

    /// <summary>Inserts typed or pasted text at the caret, as much of it as the limit allows.</summary>
    public void Insert(string typed)
    {
        if (string.IsNullOrEmpty(typed))
        {
            return;
        }
        int room = Limit - _text.Length;
        if (room <= 0)
        {
            return;
        }
        string clean = Sanitize(typed, room);
        if (clean.Length == 0)
        {
            return;
        }
        _text = _text.Insert(_caret, clean);
        _caret += clean.Length;
        Version++;
        Changed?.Invoke();
    }

    /// <summary>Inserts one code point (from a host's character queue).</summary>
    public void InsertCodePoint(int codePoint)
    {
        if (codePoint < 0x20 || (codePoint >= 0x7F && codePoint < 0xA0) || codePoint > 0x10FFFF || (codePoint >= 0xD800 && codePoint <= 0xDFFF))
        {
            return;
        }
        Insert(char.ConvertFromUtf32(codePoint));
    }

    /// <summary>Deletes the text element (letter with its accents, or emoji) before the caret.</summary>
    public void Backspace()
    {
        if (_caret == 0)
        {
            return;
        }
        int start = PreviousBoundary(_caret);
        _text = _text.Remove(start, _caret - start);
        _caret = start;
        Version++;
        Changed?.Invoke();
    }

    /// <summary>Deletes the text element after the caret.</summary>
    public void Delete()
    {
        if (_caret >= _text.Length)
        {
            return;
        }
        int end = NextBoundary(_caret);
        _text = _text.Remove(_caret, end - _caret);
        Version++;
        Changed?.Invoke();
    }

    public void MoveLeft() => _caret = PreviousBoundary(_caret);

    public void MoveRight() => _caret = NextBoundary(_caret);

    public void MoveHome() => _caret = 0;

    public void MoveEnd() => _caret = _text.Length;

    private int NextBoundary(int index)
    {
        if (index >= _text.Length)
        {
            return _text.Length;
        }
        int len = StringInfo.GetNextTextElementLength(_text, index);
        return Math.Min(_text.Length, index + Math.Max(1, len));
    }

    private int PreviousBoundary(int index)
    {
        if (index <= 0)
        {
            return 0;
        }
        int boundary = 0;
        int i = 0;
        while (i < index)
        {
            boundary = i;
            int len = StringInfo.GetNextTextElementLength(_text, i);
            i += Math.Max(1, len);
        }
        return boundary;
    }

    /// <summary>Drops control characters and lone surrogates; keeps at most <paramref name="max"/> UTF-16 units.</summary>
    internal static string Sanitize(string s, int max)
    {
        var sb = new StringBuilder(Math.Min(s.Length, Math.Max(0, max)));
        for (int i = 0; i < s.Length && sb.Length < max; i++)
        {
            char c = s[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                {
                    if (sb.Length + 2 > max)
                    {
                        break;
                    }
                    sb.Append(c).Append(s[i + 1]);
                    i++;
                }
                continue;
            }
            if (char.IsLowSurrogate(c) || char.IsControl(c) || c == '\u2028' || c == '\u2029')
            {
                continue;
            }
            sb.Append(c);
        }
        return sb.ToString();
    }
}
