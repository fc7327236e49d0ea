using System.Text;

namespace Ajeno.Game.Core;

/// <summary>
/// The accepted forms of a typed answer. A text is accepted when it equals one form character for character
/// (ordinal: case, accents, spaces, punctuation all count; a precomposed letter is not the same as a letter with
/// a combining mark); nothing is trimmed or normalised and an empty text is never accepted.
/// </summary>
public sealed class AnswerList
{
    private readonly HashSet<string> _forms;
    private readonly string[] _inOrder;

    public AnswerList(string name, IEnumerable<string> forms)
    {
        Name = name;
        _inOrder = forms.ToArray();
        _forms = new HashSet<string>(_inOrder, StringComparer.Ordinal);
    }

    /// <summary>Where the list comes from, for messages (its file's name).</summary>
    public string Name { get; }

    /// <summary>The forms in the order written, repeats included.</summary>
    public IReadOnlyList<string> Forms => _inOrder;

    public int Count => _inOrder.Length;

    public bool Accepts(string? text) => !string.IsNullOrEmpty(text) && _forms.Contains(text);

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
