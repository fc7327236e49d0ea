/*
 * Loads the real answer content once and compares it with a table kept by hand in the test. Each
 * row of Lists is run as its own case, which checks the number of forms and that the sample forms
 * are accepted. A further test compares the table's names with those of the loaded book, so
 * neither can gain a list without the other. The last one feeds a damaged list to an empty book.
 */
using Ajeno.Game;
using Ajeno.Game.Core;
using Ajeno.Game.Screens;

namespace Ajeno.Tests.Kit;

/// <summary>
/// Every answer list under content/answers/ against the story's design: its length and a few of its forms, written
/// here as the design gives them. A chapter that adds a list adds its row.
/// </summary>
public class AnswerListsTests
{
    /// <summary>
    /// Each row holds the list's name, its exact number of forms and some forms it must accept. The
    /// count catches a form added or lost that the samples do not touch.
    /// </summary>
    public static TheoryData<string, int, string[]> Lists => new()
    {
        { "camara-direcciones", 3, ["201.63.158.249", "20163158249", "201 63 158 249"] },
        { "camara-contrasenas", 2, ["7185", "7 1 8 5"] },
        { "plano", 2, ["5238", "5 2 3 8"] },
        { "chapter02", 2, ["6071", "6 0 7 1"] },
        { "chapter03-mayusculas", 84, ["CAMINÓ LÓCURA PEREGRINÓ", "OFBFKN HCZKKF DXOVRDCAL", "CAMINO, LOCURA, PEREGRINO", "CÁMÍNÓ /LÓCÚRÁ /PEREGRINO."] },
        { "chapter03-minusculas", 175, ["Ofbfkn hczkkf dxovrdcal", "camino, locura, peregrino", "Camino/ Locura/ Peregrino", "Cámínó /Lócúrá /Pérégrínó."] },
        { "chapter04-grupo1", 6, ["LA LEYENDA DEL LEÓN ROJO", "LEYENDA LEON ROJO"] },
        { "chapter04-grupo2", 8, ["EL LEON ROJO", "LEÓN ROJO."] },
        { "chapter04-grupo3", 44, ["El leon rojo", "el león rojo", "el Leon rojo."] },
        { "chapter04-grupo4", 76, ["La leyenda del leon rojo", "La Leyenda Del León Rojo", "La leyenda del León Rojo."] },
        { "chapter07", 36, ["Órdög", "Ordog", "ÓRDÖG.", "ordog", "Ördög."] },
        { "chapter08", 26, ["Anillo", "anilló", "ÁNÍLLÓ.", "aníllo.", "ANILLO"] },
        { "chapter09-sangre", 6, ["sangre", "SANGRE."] },
        { "chapter09-gotas", 155, ["Gotas de sangre", "GOTAS SANGRE.", "Tela con sangre", "Gasas sangre", "gasas sangre.", "gota de Sangre."] },
        { "chapter09-venda", 56, ["venda con sangre", "Vendas Sangre.", "Venda con SANGRE.", "VENDA CON SANGRE."] },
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
