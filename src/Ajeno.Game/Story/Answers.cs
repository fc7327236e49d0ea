using System.Reflection;

namespace Ajeno.Game.Story;

/// <summary>
/// The accepted forms of chapters 8 and 9's typed answers, read from the data files beside this class (one entry a
/// line, compared character for character). The lists never change after loading.
/// </summary>
public static class Answers
{
    /// <summary>Chapter 8, «Anillo»: 26 forms.</summary>
    public static readonly IReadOnlySet<string> Anillo = Load("anillo");

    /// <summary>Chapter 9, kind 1, «Sangre»: 6 forms.</summary>
    public static readonly IReadOnlySet<string> Sangre = Load("sangre");

    /// <summary>Chapter 9, kind 2, drops, cloth and gauze with blood: 155 forms.</summary>
    public static readonly IReadOnlySet<string> GotasDeSangre = Load("gotas-de-sangre");

    /// <summary>Chapter 9, kind 3, «venda con sangre»: 56 forms.</summary>
    public static readonly IReadOnlySet<string> VendaConSangre = Load("venda-con-sangre");

    private static IReadOnlySet<string> Load(string name)
    {
        using Stream s = Assembly.GetExecutingAssembly().GetManifestResourceStream("Ajeno.Game.Story.Answers." + name + ".txt")
            ?? throw new InvalidOperationException($"The answer list '{name}' is not built into the game.");
        using var reader = new StreamReader(s, System.Text.Encoding.UTF8);
        var set = new HashSet<string>(StringComparer.Ordinal);
        while (reader.ReadLine() is { } line)
        {
            set.Add(line);
        }
        return set;
    }
}
