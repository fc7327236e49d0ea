/*
 * Checks that the game's texts and assets are complete and that damage to them is reported
 * clearly. The first tests read the built game's content book, or fill a small ContentBook from
 * inline YAML and look at what it lists as missing or unused. The damage cases go from Case, which
 * picks a file, a change and the expected words, to StartWithDamage, which applies the change to a
 * temporary copy of the data and returns the message that stopped the start.
 */
using System.Text;
using Ajeno.Game;
using Ajeno.Game.Screens;

namespace Ajeno.Tests.Game;

public class ContentTests
{
    /// <summary>
    /// The lists are read straight after the game is built, so a text first read in later play
    /// would count as unused. Keys under calls/ are exempt from that check, as are the .alt entries
    /// of the gallery.
    /// </summary>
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
        // The first argument becomes the prefix of the keys and the last is the name errors use;
        // the message must carry the path, not just the prefix.
        var e = Assert.Throws<ContentException>(() => book.AddYaml("roto", "a: [1, 2", "content/roto.yaml"));
        Assert.Contains("content/roto.yaml", e.Message);
    }

    [Fact]
    public void Lists_flatten_in_index_order_and_a_missing_key_is_recorded()
    {
        var book = new ContentBook();
        // Keys are the book's name, a colon and the path inside the YAML, with list items numbered
        // from 0: the missing third item of caso1 is therefore cap:caso1.2. Reading a list marks
        // its items as used, which is why Unused is empty afterwards.
        book.AddYaml("cap", "caso1:\n  - uno\n  - dos\ntitulo: hola\n");
        Assert.Equal(new[] { "uno", "dos" }, book.List("cap:caso1"));
        Assert.Equal("hola", book.Text("cap:titulo"));
        Assert.Empty(book.Unused);
        book.Text("cap:nada");
        Assert.Equal(new[] { "cap:nada" }, book.Missing);
        // Past the end of a list: recorded once, however often it is read; a missing list reads as one marker.
        _ = book.List("cap:caso1")[2] + book.List("cap:caso1")[2];
        Assert.Single(book.List("cap:ninguna"));
        // The order is that of the first read, and the second read of caso1.2 adds nothing.
        Assert.Equal(new[] { "cap:nada", "cap:caso1.2", "cap:ninguna" }, book.Missing);
    }

    /// <summary>A copy of the game's files with one of them damaged; the start must stop with one message.</summary>
    private static string StartWithDamage(string file, Func<byte[], byte[]> damage)
    {
        string root = AjenoGame.FindDataRoot();
        // A fresh name for each call keeps cases from meeting in one folder, and the damage never
        // touches the real data.
        string copy = Path.Combine(Path.GetTempPath(), "ajeno-damaged-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyTree(Path.Combine(root, "content"), Path.Combine(copy, "content"));
            CopyTree(Path.Combine(root, "assets"), Path.Combine(copy, "assets"));
            string path = Path.Combine(copy, file);
            // A file that does not exist is treated as empty, so the damage function still has
            // bytes to work on.
            byte[] bytes = File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
            byte[] damaged = damage(bytes);
            // Empty output means two things: a voice or answer list is removed altogether, while a
            // YAML file is written with zero bytes. That is how the missing-file cases differ from
            // the empty-file one.
            if (damaged.Length == 0 && (file.EndsWith(".ogg", StringComparison.Ordinal) || file.EndsWith(".txt", StringComparison.Ordinal)))
            {
                File.Delete(path);
            }
            else
            {
                File.WriteAllBytes(path, damaged);
            }
            var e = Assert.Throws<ContentException>(() => AjenoGame.Create(new GameOptions { DataRoot = copy }));
            // The temporary folder is cut out of the message, leaving paths relative to the data
            // root, which the cases can name.
            return e.Message.Replace(copy + Path.DirectorySeparatorChar, "");
        }
        finally
        {
            // Runs when an assertion fails too, so no damaged copy is left behind.
            Directory.Delete(copy, true);
        }
    }

    /// <summary>
    /// Copies files first and then calls itself for each subfolder. The target must not already
    /// hold files of the same names, because File.Copy without an overwrite flag throws on them.
    /// </summary>
    private static void CopyTree(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (string f in Directory.GetFiles(from))
        {
            File.Copy(f, Path.Combine(to, Path.GetFileName(f)));
        }
        foreach (string d in Directory.GetDirectories(from))
        {
            CopyTree(d, Path.Combine(to, Path.GetFileName(d)));
        }
    }

    /// <summary>
    /// Lifts a text edit to bytes by way of UTF-8. A Replace whose search text no longer matches
    /// the content file changes nothing, so editing those files can mean updating the cases here.
    /// </summary>
    private static Func<byte[], byte[]> Edit(Func<string, string> edit) => b => Encoding.UTF8.GetBytes(edit(Encoding.UTF8.GetString(b)));

    /// <summary>What each case damages, in which file, and what the message must name.</summary>
    private static (string File, Func<byte[], byte[]> Damage, string[] Expected) Case(string what) => what switch
    {
        // A list one entry short of what the screen needs.
        "the last try label" => ("content/lock.yaml", Edit(s => s.Replace("    - \"Último intento\"\n", "")), new[] { "content/lock.yaml: pin.tries.2" }),
        // A chapter bubble deleted: the list of messages ends early.
        "a chapter bubble" => ("content/chapter01.yaml", Edit(s => s.Replace("  - [\"Lucía tiene las cámaras en su móvil.", "  # -")), new[] { "content/chapter01.yaml: primerosdosmensajes.3" }),
        "an empty file" => ("content/lock.yaml", _ => Array.Empty<byte>(), new[] { "content/lock.yaml: ", "pin.tries", "call.hangUp" }),
        "a key that is a list" => ("content/start.yaml", Edit(s => "[a, b]: x\n" + s), new[] { "content/start.yaml", "line 1", "[ a, b ]" }),
        "bytes that are not UTF-8" => ("content/home.yaml", b => b.Concat(new byte[] { (byte)'x', (byte)':', (byte)' ', 0xC3, 0x28, (byte)'\n' }).ToArray(), new[] { "content/home.yaml", "not valid UTF-8" }),
        "a timing that is not a number" => ("assets/voices/LlamadaMaster2.timing.tsv", Edit(s => s.Replace("# duration\t", "# duration\tx")), new[] { "assets/voices/LlamadaMaster2.timing.tsv", "line 1", "duration" }),
        "a sentence without its end" => ("assets/voices/LlamadaMaster3.timing.tsv", Edit(s => s + "12.5\tHola\n"), new[] { "assets/voices/LlamadaMaster3.timing.tsv", "12.5" }),
        // No file at all: the controller's list is still set (it accepts nothing), so the content check names it.
        "a missing answer list" => ("content/answers/plano.txt", _ => Array.Empty<byte>(), new[] { "answers/plano.txt" }),
        _ => ("assets/voices/LlamadaMaster2.ogg", _ => Array.Empty<byte>(), new[] { "assets/voices/LlamadaMaster2.ogg" }),
    };

    /// <summary>
    /// The missing voice file has no arm of its own in Case and falls to the default one. A new
    /// name needs its own arm, or it would test the voice file again.
    /// </summary>
    [Theory]
    [InlineData("the last try label")]
    [InlineData("a chapter bubble")]
    [InlineData("an empty file")]
    [InlineData("a key that is a list")]
    [InlineData("bytes that are not UTF-8")]
    [InlineData("a timing that is not a number")]
    [InlineData("a sentence without its end")]
    [InlineData("a missing answer list")]
    [InlineData("a missing voice file")]
    public void Damaged_content_or_assets_stop_the_start_with_one_message_naming_the_file_and_the_key(string what)
    {
        (string file, Func<byte[], byte[]> damage, string[] expected) = Case(what);
        string message = StartWithDamage(file, damage);
        foreach (string e in expected)
        {
            Assert.True(message.Contains(e, StringComparison.Ordinal), $"'{e}' is not in: {message}");
        }
        // Every path is named once, and nothing reads as a broken replacement character.
        Assert.Equal(1, CountOf(message, file.Replace('/', Path.DirectorySeparatorChar)));
        Assert.DoesNotContain('\uFFFD', message);
    }

    /// <summary>
    /// Counts matches that do not overlap, since each search resumes after the end of the last
    /// match: "aa" is found twice in "aaaa". The part must not be empty, or the search would stay
    /// at one position for ever.
    /// </summary>
    private static int CountOf(string s, string part)
    {
        int n = 0;
        for (int i = s.IndexOf(part, StringComparison.Ordinal); i >= 0; i = s.IndexOf(part, i + part.Length, StringComparison.Ordinal))
        {
            n++;
        }
        return n;
    }
}
