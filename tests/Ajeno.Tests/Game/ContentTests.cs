using Ajeno.Game.Scene;

namespace Ajeno.Tests.Game;

public class ContentTests
{
    [Fact]
    public void The_built_scene_reads_every_content_entry_and_misses_none()
    {
        var g = new TestGame();
        Assert.Empty(g.Game.Content.Missing);
        // A photo's description is the brief its picture follows; the phone shows none.
        Assert.Equal(Array.Empty<string>(), g.Game.Content.Unused
            .Where(k => !k.StartsWith("calls/", StringComparison.Ordinal) && !(k.StartsWith("gallery:", StringComparison.Ordinal) && k.EndsWith(".alt", StringComparison.Ordinal))).ToArray());
    }

    [Fact]
    public void Broken_yaml_names_the_file()
    {
        var book = new ContentBook();
        var e = Assert.Throws<ContentException>(() => book.AddYaml("roto", "a: [1, 2", "content/roto.yaml"));
        Assert.Contains("content/roto.yaml", e.Message);
    }

    [Fact]
    public void Lists_flatten_in_index_order_and_a_missing_key_is_recorded()
    {
        var book = new ContentBook();
        book.AddYaml("cap", "caso1:\n  - uno\n  - dos\ntitulo: hola\n");
        Assert.Equal(new[] { "uno", "dos" }, book.List("cap:caso1"));
        Assert.Equal("hola", book.Text("cap:titulo"));
        Assert.Empty(book.Unused);
        book.Text("cap:nada");
        Assert.Equal(new[] { "cap:nada" }, book.Missing);
    }
}
