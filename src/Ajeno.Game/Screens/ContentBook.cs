using System.Collections;
using System.Text;
using YamlDotNet.RepresentationModel;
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

    /// <summary>The folder of the answer lists, under the content folder.</summary>
    public const string AnswersFolder = "answers";

    public static ContentBook Load(string directory)
    {
        if (!Directory.Exists(directory))
        {
            throw new ContentException($"The content folder '{directory}' does not exist.");
        }
        var book = new ContentBook { _directory = directory };
        foreach (string file in Directory.EnumerateFiles(directory, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string name = Path.GetRelativePath(directory, file).Replace('\\', '/');
            name = name[..^".yaml".Length];
            book.AddYaml(name, ReadUtf8(file), file);
        }
        string answers = Path.Combine(directory, AnswersFolder);
        if (Directory.Exists(answers))
        {
            foreach (string file in Directory.EnumerateFiles(answers, "*.txt").Order(StringComparer.Ordinal))
            {
                book.AddAnswers(Path.GetFileNameWithoutExtension(file), File.ReadAllBytes(file));
            }
        }
        return book;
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

    /// <summary>Adds one file's entries under a name (tests use it with inline YAML).</summary>
    public void AddYaml(string fileName, string yaml, string? pathForMessages = null)
    {
        string path = pathForMessages ?? fileName;
        _paths[fileName] = path;
        var stream = new YamlStream();
        try
        {
            using var reader = new StringReader(yaml);
            stream.Load(reader);
        }
        catch (YamlDotNet.Core.YamlException e)
        {
            throw new ContentException($"Content file '{path}' is not valid YAML: {e.Message}");
        }
        if (stream.Documents.Count == 0)
        {
            return;
        }
        Flatten(fileName + ":", stream.Documents[0].RootNode, path);
    }

    private void Flatten(string prefix, YamlNode node, string path)
    {
        switch (node)
        {
            case YamlScalarNode s:
                _texts[prefix.TrimEnd('.', ':')] = s.Value ?? "";
                break;
            case YamlSequenceNode seq:
                for (int i = 0; i < seq.Children.Count; i++)
                {
                    Flatten(prefix + i + ".", seq.Children[i], path);
                }
                break;
            case YamlMappingNode map:
                foreach (var (k, v) in map.Children)
                {
                    if (k is not YamlScalarNode key)
                    {
                        string under = prefix[(prefix.IndexOf(':') + 1)..].TrimEnd('.');
                        throw new ContentException(
                            $"Content file '{path}', line {k.Start.Line}: the key '{k}'{(under.Length > 0 ? " under '" + under + "'" : "")} is not a plain name.");
                    }
                    Flatten(prefix + key.Value + ".", v, path);
                }
                break;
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

    /// <summary>Stops with one message naming each file and the keys missing from it.</summary>
    public void ThrowIfIncomplete()
    {
        if (_missing.Count == 0)
        {
            return;
        }
        var sb = new StringBuilder("Content entries are missing:");
        foreach (IGrouping<string, string> file in _missing.GroupBy(FileOf))
        {
            sb.Append("\n  ").Append(PathOf(file.Key)).Append(": ");
            sb.AppendJoin(", ", file.Select(k => k[(k.IndexOf(':') + 1)..]));
        }
        throw new ContentException(sb.ToString());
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
