using System.Collections;
using System.Text;
using Ajeno.Game.Core;

namespace Ajeno.Game.Screens;

/// <summary>
/// The Spanish texts of the scene, read from content/*.yaml (one file per screen or chapter). Keys are
/// "file:path.to.entry" (lists index with a number: "file:caso1.0"). Every key read is recorded, so a test can
/// check that no entry is missing and none is left unused, and a damaged file stops the start with one message
/// that names the file and its missing keys instead of failing later in a builder. The accepted forms of the typed
/// answers are read from content/answers/*.txt, one list a file (<see cref="AnswerList.Parse"/> gives the format).
/// </summary>
public sealed class ContentBook
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);
    private readonly List<string> _missing = new();
    private readonly HashSet<string> _missingSet = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);
    private string? _directory;
    private readonly Dictionary<string, AnswerList> _answers = new(StringComparer.Ordinal);
    private readonly List<string> _fileFaults = new();
    // Files whose reading stopped at a fault: their missing keys follow from it and are not listed again.
    private readonly HashSet<string> _cutShort = new(StringComparer.Ordinal);

    /// <summary>The folder of the answer lists, under the content folder.</summary>
    public const string AnswersFolder = "answers";

    public static ContentBook Load(string directory)
    {
        if (!Directory.Exists(directory))
        {
            throw new ContentException($"The content folder '{directory}' does not exist.");
        }
        // Every damaged file is named at once (see Faults); one fault does not hide the next file's.
        var book = new ContentBook { _directory = directory };
        foreach (string file in Directory.EnumerateFiles(directory, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string name = Path.GetRelativePath(directory, file).Replace('\\', '/');
            name = name[..^".yaml".Length];
            book.Gather(() => book.AddYaml(name, ReadUtf8(file), file), name);
        }
        string answers = Path.Combine(directory, AnswersFolder);
        if (Directory.Exists(answers))
        {
            foreach (string file in Directory.EnumerateFiles(answers, "*.txt").Order(StringComparer.Ordinal))
            {
                book.Gather(() => book.AddAnswers(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file)), null);
            }
        }
        return book;
    }

    private void Gather(Action read, string? fileName)
    {
        try
        {
            read();
        }
        catch (ContentException e)
        {
            _fileFaults.Add(e.Message);
            if (fileName is not null && !_texts.Keys.Any(k => FileOf(k) == fileName))
            {
                _cutShort.Add(fileName);
            }
        }
    }

    /// <summary>A file's text; bytes that are not UTF-8 stop the start instead of showing as replacement marks.</summary>
    private static string ReadUtf8(string file)
    {
        byte[] bytes = File.ReadAllBytes(file);
        try
        {
            string text = StrictUtf8.GetString(bytes);
            return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
        }
        catch (DecoderFallbackException e)
        {
            string at = e.Index >= 0 ? $" (byte {e.Index} of line {LineOfByte(bytes, e.Index)})" : "";
            throw new ContentException($"Content file '{file}' is not valid UTF-8{at}; save it as UTF-8.");
        }
    }

    private static int LineOfByte(byte[] bytes, int index)
    {
        int line = 1;
        for (int i = 0; i < index && i < bytes.Length; i++)
        {
            if (bytes[i] == (byte)'\n')
            {
                line++;
            }
        }
        return line;
    }

    /// <summary>
    /// Adds one file's entries under a name (tests use it with inline YAML). A damaged file throws one message naming
    /// the file and each fault's line; what could be read of it is kept.
    /// </summary>
    public void AddYaml(string fileName, string yaml, string? pathForMessages = null)
    {
        string path = pathForMessages ?? fileName;
        _paths[fileName] = path;
        var faults = new List<string>();
        if (!ContentYaml.Read(yaml, fileName, _texts, faults))
        {
            _cutShort.Add(fileName);
        }
        if (faults.Count > 0)
        {
            throw new ContentException(string.Join("\n", faults.Select(f => $"Content file '{path}', {f}")));
        }
    }

    /// <summary>Adds one answer list under a name (the file's name without .txt); a damaged file stops here.</summary>
    public void AddAnswers(string name, ReadOnlySpan<byte> file)
    {
        try
        {
            _answers[name] = AnswerList.Parse(AnswersFolder + "/" + name + ".txt", file);
        }
        catch (FormatException e)
        {
            throw new ContentException("Content: " + e.Message);
        }
    }

    /// <summary>The answer list content/answers/<paramref name="name"/>.txt; a missing one is recorded and accepts nothing.</summary>
    public AnswerList Answers(string name)
    {
        if (_answers.TryGetValue(name, out AnswerList? list))
        {
            return list;
        }
        RecordMissing(AnswersFolder + "/" + name + ".txt");
        return new AnswerList(name, []);
    }

    /// <summary>The names of the answer lists, in order.</summary>
    public IEnumerable<string> AnswerListNames => _answers.Keys.Order(StringComparer.Ordinal);

    /// <summary>The text under a key; a missing key is recorded and yields a visible marker (see <see cref="Missing"/>).</summary>
    public string Text(string key)
    {
        _used.Add(key);
        if (_texts.TryGetValue(key, out string? t))
        {
            return t;
        }
        RecordMissing(key);
        return "⟦" + key + "⟧";
    }

    /// <summary>
    /// The texts of a list ("file:list.0", "file:list.1", …) in index order. Reading an index past its end records
    /// that entry as missing and yields its marker, and a missing list reads as one marker, so a builder that needs
    /// a fixed number of entries, or at least one, never fails before the start reports what is missing.
    /// </summary>
    public ContentList List(string key)
    {
        var items = new List<string>();
        for (int i = 0; ; i++)
        {
            string k = key + "." + i;
            if (!_texts.ContainsKey(k))
            {
                break;
            }
            items.Add(Text(k));
        }
        if (items.Count == 0)
        {
            _used.Add(key);
            RecordMissing(key);
            items.Add("⟦" + key + "⟧");
        }
        return new ContentList(this, key, items);
    }

    public bool Has(string key) => _texts.ContainsKey(key);

    /// <summary>Every missing key, once each, in the order they were first asked for.</summary>
    public IReadOnlyList<string> Missing => _missing;

    public IEnumerable<string> Unused => _texts.Keys.Where(k => !_used.Contains(k)).Order(StringComparer.Ordinal);

    public IEnumerable<string> Keys => _texts.Keys;

    /// <summary>
    /// Every fault found so far, a line each: the damaged files (each fault with its line), then the keys missing
    /// from each file (left out for a file whose reading stopped at a fault).
    /// </summary>
    public List<string> Faults()
    {
        var faults = new List<string>(_fileFaults);
        List<IGrouping<string, string>> missing = _missing.GroupBy(FileOf).Where(f => !_cutShort.Contains(f.Key)).ToList();
        if (missing.Count > 0)
        {
            var sb = new StringBuilder("Content entries are missing:");
            foreach (IGrouping<string, string> file in missing)
            {
                sb.Append("\n  ").Append(PathOf(file.Key)).Append(": ");
                sb.AppendJoin(", ", file.Select(k => k[(k.IndexOf(':') + 1)..]));
            }
            faults.Add(sb.ToString());
        }
        return faults;
    }

    /// <summary>Stops with one message naming each damaged file and each file's missing keys.</summary>
    public void ThrowIfIncomplete()
    {
        List<string> faults = Faults();
        if (faults.Count > 0)
        {
            throw new ContentException(string.Join("\n", faults));
        }
    }

    private static string FileOf(string key)
    {
        int colon = key.IndexOf(':');
        return colon < 0 ? key : key[..colon];
    }

    private string PathOf(string fileName) =>
        _paths.TryGetValue(fileName, out string? p) ? p
        : fileName.EndsWith(".txt", StringComparison.Ordinal) && _directory is not null ? Path.Combine(_directory, fileName) + " (no such file)"
        : _directory is not null ? Path.Combine(_directory, fileName + ".yaml") + " (no such file)"
        : fileName;

    private void RecordMissing(string key)
    {
        if (_missingSet.Add(key))
        {
            _missing.Add(key);
        }
    }

    /// <summary>An index read past a list's end: recorded, unless the whole list is already recorded missing.</summary>
    internal string MissingEntry(string listKey, int index)
    {
        string key = listKey + "." + index;
        if (!_missingSet.Contains(listKey))
        {
            _used.Add(key);
            RecordMissing(key);
        }
        return "⟦" + key + "⟧";
    }
}
