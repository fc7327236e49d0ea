using Ajeno.Game;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;

namespace Ajeno.Tests.Kit;

/// <summary>
/// Every answer list under content/answers/: as its rule in answers.rules makes it (tools/answers), with its length
/// and a few forms, keeping every form it took before the rules (but the misspelt ones), and taking the natural
/// spellings that groups were refused. A chapter that adds a list adds its row.
/// </summary>
public class AnswerListsTests
{
    public static TheoryData<string, int, string[]> Lists => new()
    {
        { "camara-direcciones", 6, ["201.63.158.249", "20163158249", "201 63 158 249", "201.63.158.249."] },
        { "camara-contrasenas", 4, ["7185", "7 1 8 5", "7185."] },
        { "plano", 4, ["5238", "5 2 3 8", "5238."] },
        { "chapter02", 4, ["6071", "6 0 7 1", "6071."] },
        { "chapter03-mayusculas", 162, ["OFBFKN HCZKKF DXOVRDCAL", "CAMINO, LOCURA, PEREGRINO", "CAMINO LOCURA PEREGRINO", "CAMINO /LOCURA /PEREGRINO."] },
        { "chapter03-minusculas", 1552, ["Ofbfkn hczkkf dxovrdcal", "camino, locura, peregrino", "Camino/ Locura/ Peregrino", "camino, locura y peregrino."] },
        { "chapter04-grupo1", 12, ["LA LEYENDA DEL LEÓN ROJO", "LEYENDA LEON ROJO", "LA LEYENDA DEL LEÓN ROJO."] },
        { "chapter04-grupo2", 8, ["EL LEON ROJO", "LEÓN ROJO."] },
        { "chapter04-grupo3", 48, ["El leon rojo", "el león rojo", "el Leon rojo.", "León Rojo"] },
        { "chapter04-grupo4", 224, ["La leyenda del leon rojo", "La Leyenda Del León Rojo", "La leyenda del León Rojo.", "La leyenda del León rojo"] },
        { "chapter07", 54, ["Órdög", "Ordog", "ÓRDÖG.", "ordog", "Ördög.", "Ördog", "ORDÖG"] },
        { "chapter08", 6, ["Anillo", "anillo.", "ANILLO"] },
        { "chapter09-sangre", 6, ["sangre", "SANGRE."] },
        { "chapter09-gotas", 504, ["Gotas de sangre", "GOTAS SANGRE.", "Tela con sangre", "Gasas sangre", "gasas sangre.", "Gasas sangre.", "gota de Sangre."] },
        { "chapter09-venda", 180, ["venda con sangre", "Vendas Sangre.", "Venda con SANGRE.", "VENDA CON SANGRE.", "venda ensangrentada"] },
    };

    /// <summary>
    /// Static, so the cases share one load of the files.
    /// </summary>
    private static readonly ContentBook Book = ContentBook.Load(Path.Combine(AjenoGame.FindDataRoot(), "content"));

    [Theory]
    [MemberData(nameof(Lists))]
    public void Each_list_holds_the_forms_of_the_design(string name, int count, string[] some)
    {
        AnswerList list = Book.Answers(name);
        Assert.Equal(count, list.Count);
        Assert.All(some, form => Assert.True(list.Accepts(form), $"{name} should accept «{form}»"));
        Assert.Empty(Book.Missing);
    }

    [Fact]
    public void Every_list_is_what_its_rule_makes()
    {
        // The generator writes nothing with --check; it fails naming each list that differs from its rule.
        var run = new System.Diagnostics.ProcessStartInfo("python3", ["tools/answers", "--check"])
        {
            WorkingDirectory = Repository,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        using var p = System.Diagnostics.Process.Start(run)!;
        string errors = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, errors);
    }

    /// <summary>The lists as they were before the rules (tests/…/AnswersBefore/, kept as they were).</summary>
    public static TheoryData<string> Before => new(Directory.EnumerateFiles(BeforeFolder, "*.txt").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!);

    private static string BeforeFolder => Path.Combine(Repository, "tests", "Ajeno.Tests", "Kit", "AnswersBefore");

    /// <summary>The checkout (the test's own folder holds a copy of content/ but not the tools).</summary>
    private static string Repository
    {
        get
        {
            for (DirectoryInfo? d = new(AppContext.BaseDirectory); d is not null; d = d.Parent)
            {
                if (File.Exists(Path.Combine(d.FullName, "tools", "answers")))
                {
                    return d.FullName;
                }
            }
            throw new DirectoryNotFoundException("No checkout with tools/answers above " + AppContext.BaseDirectory);
        }
    }

    [Theory]
    [MemberData(nameof(Before))]
    public void Every_form_taken_before_is_taken_still_but_the_misspelt_ones(string name)
    {
        AnswerList before = AnswerList.Load(Path.Combine(BeforeFolder, name + ".txt"));
        AnswerList now = Book.Answers(name);
        // Misspelt: an accent on a word that has none (camino, locura, peregrino, anillo), as «caminó locura peregrinó».
        bool Misspelt(string form) => (name.StartsWith("chapter03", StringComparison.Ordinal) || name == "chapter08")
            && form.Any(c => Accents.Plain(c) != c);
        string[] lost = before.Forms.Where(f => !now.Accepts(f) && !Misspelt(f)).ToArray();
        Assert.True(lost.Length == 0, name + " no longer takes " + string.Join(", ", lost));
        Assert.DoesNotContain(now.Forms, Misspelt);
    }

    // The natural spellings of the right answers that groups were refused.
    [Theory]
    [InlineData("chapter03-minusculas", "camino locura peregrino")]
    [InlineData("chapter03-minusculas", "Camino Locura Peregrino")]
    [InlineData("chapter03-mayusculas", "CAMINO LOCURA PEREGRINO")]
    [InlineData("chapter03-minusculas", "camino, locura y peregrino")]
    [InlineData("chapter03-minusculas", "camino / locura / peregrino")]
    [InlineData("chapter04-grupo4", "La leyenda del León rojo")]
    [InlineData("chapter04-grupo4", "la leyenda del León Rojo")]
    [InlineData("chapter07", "Ordög")]
    [InlineData("chapter07", "ORDÖG")]
    [InlineData("chapter07", "Ördog")]
    [InlineData("chapter09-venda", "venda ensangrentada")]
    [InlineData("chapter09-venda", "venda con sangre ")]
    [InlineData("camara-direcciones", "201.63.158.249 ")]
    [InlineData("camara-contrasenas", "7185.")]
    [InlineData("plano", "5238 ")]
    [InlineData("plano", "5238.")]
    public void The_natural_spellings_groups_were_refused_are_taken(string name, string text) =>
        Assert.True(Book.Answers(name).Accepts(text), $"{name} should take «{text}»");

    /// <summary>
    /// The comparison is by sequence: the rows may stand in any order, as they are sorted here, but
    /// the book must give its names in ordinal order.
    /// </summary>
    [Fact]
    public void Every_list_file_has_its_row_here() =>
        Assert.Equal(Lists.Select(row => (string)row[0]).Order(StringComparer.Ordinal), Book.AnswerListNames);

    [Fact]
    public void A_damaged_list_stops_the_content_with_its_file_and_line()
    {
        var book = new ContentBook();
        var e = Assert.Throws<ContentException>(() => book.AddAnswers("chapter02", "\"6071\"\n6 0 7 1\n"u8));
        Assert.Contains("answers/chapter02.txt, line 2", e.Message);
    }
}
