using YamlDotNet.RepresentationModel;

using Ajeno.Game.Core;

namespace Ajeno.Game.Screens;

/// <summary>
/// The Spanish texts of the scene, read from content/*.yaml (one file per screen or chapter). Keys are
/// "file:path.to.entry" (lists index with a number: "file:caso1.0"). Every key read is recorded, so a test can
/// check that no entry is missing and none is left unused. The accepted forms of the typed answers are read from
/// content/answers/*.txt, one list a file (<see cref="AnswerList.Parse"/> gives the format).
/// </summary>
public sealed class ContentBook
{
    private readonly Dictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly HashSet<string> _used = new(StringComparer.Ordinal);
    private readonly List<string> _missing = new();
    private readonly Dictionary<string, AnswerList> _answers = new(StringComparer.Ordinal);

    /// <summary>The folder of the answer lists, under the content folder.</summary>
    public const string AnswersFolder = "answers";

    public static ContentBook Load(string directory)
    {
        if (!Directory.Exists(directory))
        {
            throw new ContentException($"The content folder '{directory}' does not exist.");
        }
        var book = new ContentBook();
        foreach (string file in Directory.EnumerateFiles(directory, "*.yaml", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            string name = Path.GetRelativePath(directory, file).Replace('\\', '/');
            name = name[..^".yaml".Length];
            book.AddYaml(name, File.ReadAllText(file), file);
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

    /// <summary>Adds one file's entries under a name (tests use it with inline YAML).</summary>
    public void AddYaml(string fileName, string yaml, string? pathForMessages = null)
    {
        var stream = new YamlStream();
        try
        {
            using var reader = new StringReader(yaml);
            stream.Load(reader);
        }
        catch (YamlDotNet.Core.YamlException e)
        {
            throw new ContentException($"Content file '{pathForMessages ?? fileName}' is not valid YAML: {e.Message}");
        }
        if (stream.Documents.Count == 0)
        {
            return;
        }
        Flatten(fileName + ":", stream.Documents[0].RootNode);
    }

    private void Flatten(string prefix, YamlNode node)
    {
        switch (node)
        {
            case YamlScalarNode s:
                _texts[prefix.TrimEnd('.', ':')] = s.Value ?? "";
                break;
            case YamlSequenceNode seq:
                for (int i = 0; i < seq.Children.Count; i++)
                {
                    Flatten(prefix + i + ".", seq.Children[i]);
                }
                break;
            case YamlMappingNode map:
                foreach (var (k, v) in map.Children)
                {
                    Flatten(prefix + ((YamlScalarNode)k).Value + ".", v);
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
        _missing.Add(AnswersFolder + "/" + name + ".txt");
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
        _missing.Add(key);
        return "⟦" + key + "⟧";
    }

    /// <summary>The texts of a list ("file:list.0", "file:list.1", …) in index order.</summary>
    public IReadOnlyList<string> List(string key)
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
            _missing.Add(key);
        }
        return items;
    }

    public bool Has(string key) => _texts.ContainsKey(key);

    public IReadOnlyList<string> Missing => _missing;

    public IEnumerable<string> Unused => _texts.Keys.Where(k => !_used.Contains(k)).Order(StringComparer.Ordinal);

    public IEnumerable<string> Keys => _texts.Keys;
}

/// <summary>The content folder is missing or broken.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string message) : base(message)
    {
    }
}
