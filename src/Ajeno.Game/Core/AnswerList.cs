using System.Text;

namespace Ajeno.Game.Core;

/// <summary>
/// The accepted forms of a typed answer. A text is accepted when it equals one form character for character
/// (ordinal: case, accents and punctuation all count), once what the players cannot see is set aside: spaces at
/// either end, a run of spaces inside (taken as one) and how an accent is encoded (a pasted letter with a
/// combining mark is its precomposed letter, as Unicode NFC composes it). An empty text is never accepted. A refused text may
/// still be <see cref="IsNear">near</see> a form: the same once case, accents, articles and punctuation go too.
/// </summary>
public sealed class AnswerList
{
    private readonly HashSet<string> _forms;
    private readonly string[] _inOrder;

    private HashSet<string>? _loose;

    // The last text that needed setting aside and whether it was accepted: a chapter re-tests its accepted text
    // in every frame, and this keeps that from normalising it again each time. One reference, so a list shared
    // by scenes on other threads only ever misses.
    private Verdict? _last;

    private sealed record Verdict(string Text, bool Accepted);

    public AnswerList(string name, IEnumerable<string> forms)
    {
        Name = name;
        _inOrder = forms.ToArray();
        _forms = new HashSet<string>(_inOrder.Select(Visible), StringComparer.Ordinal);
    }

    /// <summary>Where the list comes from, for messages (its file's name).</summary>
    public string Name { get; }

    /// <summary>The forms in the order written, repeats included.</summary>
    public IReadOnlyList<string> Forms => _inOrder;

    public int Count => _inOrder.Length;

    public bool Accepts(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }
        if (_forms.Contains(text))
        {
            return true;
        }
        if (IsVisible(text))
        {
            return false;
        }
        Verdict? last = _last;
        if (last is not null && ReferenceEquals(last.Text, text))
        {
            return last.Accepted;
        }
        bool accepted = _forms.Contains(Visible(text));
        _last = new Verdict(text, accepted);
        return accepted;
    }

    /// <summary>
    /// Whether a text this list refuses is one an accepted form with another spelling: the same once case, accents,
    /// articles («el», «la», «un»…), punctuation and spacing are set aside. For the reply that says how to write it.
    /// </summary>
    public bool IsNear(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }
        _loose ??= new HashSet<string>(_inOrder.Select(Loose), StringComparer.Ordinal);
        string key = Loose(text);
        return key.Length > 0 && _loose.Contains(key);
    }

    /// <summary>
    /// The text as the players see it: trimmed, runs of white space as one space, a letter and its combining mark
    /// as the one precomposed letter (<see cref="Accents"/>).
    /// </summary>
    public static string Visible(string text)
    {
        if (IsVisible(text))
        {
            return text;
        }
        var b = new StringBuilder(text.Length);
        bool space = false;
        foreach (char c in text)
        {
            if (char.IsWhiteSpace(c))
            {
                space = b.Length > 0;
                continue;
            }
            if (space)
            {
                b.Append(' ');
                space = false;
            }
            char composed = Accents.IsMark(c) && b.Length > 0 ? Accents.Compose(b[^1], c) : '\0';
            if (composed != '\0')
            {
                b[^1] = composed;
            }
            else
            {
                b.Append(c);
            }
        }
        return b.ToString();
    }

    /// <summary>True when <see cref="Visible"/> would leave the text as it is (checked without allocating).</summary>
    private static bool IsVisible(string text)
    {
        if (text.Length == 0)
        {
            return true;
        }
        if (char.IsWhiteSpace(text[0]) || char.IsWhiteSpace(text[^1]))
        {
            return false;
        }
        for (int i = 1; i < text.Length; i++)
        {
            char c = text[i];
            if ((char.IsWhiteSpace(c) && (c != ' ' || text[i - 1] == ' ')) || (Accents.IsMark(c) && Accents.Compose(text[i - 1], c) != '\0'))
            {
                return false;
            }
        }
        return true;
    }

    private static readonly string[] Articles = ["el", "la", "los", "las", "lo", "un", "una", "unos", "unas"];

    /// <summary>Letters and digits only, lower case, without accents, without articles; «del» and «al» as «de» and «a».</summary>
    private static string Loose(string text)
    {
        var b = new StringBuilder(text.Length);
        var word = new StringBuilder();
        void EndWord()
        {
            string w = word.ToString();
            word.Clear();
            if (Array.IndexOf(Articles, w) >= 0)
            {
                return;
            }
            b.Append(w switch { "del" => "de", "al" => "a", _ => w });
        }
        foreach (char c in text)
        {
            if (Accents.IsMark(c))
            {
                continue;
            }
            if (char.IsLetterOrDigit(c))
            {
                word.Append(char.ToLowerInvariant(Accents.Plain(c)));
            }
            else
            {
                EndWord();
            }
        }
        EndWord();
        return b.ToString();
    }

    /// <summary>
    /// Reads a list file: UTF-8, one form a line written between double quotes, so that spaces at either end show
    /// and survive editors (<c>"6 0 7 1"</c>); everything between the first and the last quote of the line is the
    /// form, byte for byte, commas and inner quotes included. Blank lines and lines starting with # are skipped.
    /// A damaged file stops with one message naming the file and the line.
    /// </summary>
    public static AnswerList Parse(string name, ReadOnlySpan<byte> bytes)
    {
        var decoder = new UTF8Encoding(false, throwOnInvalidBytes: true);
        if (bytes.StartsWith(Encoding.UTF8.Preamble))
        {
            bytes = bytes[Encoding.UTF8.Preamble.Length..];
        }
        var forms = new List<string>();
        int line = 0;
        while (bytes.Length > 0 || line == 0)
        {
            line++;
            int end = bytes.IndexOf((byte)'\n');
            ReadOnlySpan<byte> raw = end < 0 ? bytes : bytes[..end];
            bytes = end < 0 ? ReadOnlySpan<byte>.Empty : bytes[(end + 1)..];
            if (raw.Length > 0 && raw[^1] == (byte)'\r')
            {
                raw = raw[..^1];
            }
            string text;
            try
            {
                text = decoder.GetString(raw);
            }
            catch (DecoderFallbackException)
            {
                throw Damaged(name, line, "is not valid UTF-8");
            }
            if (text.Length == 0 || text[0] == '#')
            {
                continue;
            }
            if (text.Length < 2 || text[0] != '"' || text[^1] != '"')
            {
                throw Damaged(name, line, "must be one form between double quotes, like \"6 0 7 1\", with nothing before or after them");
            }
            if (text.Length == 2)
            {
                throw Damaged(name, line, "holds an empty form, which no typed text could match");
            }
            forms.Add(text[1..^1]);
        }
        if (forms.Count == 0)
        {
            throw new FormatException($"Answer list {name} holds no form.");
        }
        return new AnswerList(name, forms);
    }

    /// <summary>Reads a list file from disk (see <see cref="Parse"/>).</summary>
    public static AnswerList Load(string path) => Parse(Path.GetFileName(path), File.ReadAllBytes(path));

    private static FormatException Damaged(string name, int line, string problem) =>
        new($"Answer list {name}, line {line}: {problem}.");
}
