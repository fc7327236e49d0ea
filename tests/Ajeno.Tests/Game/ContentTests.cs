using System.Text;
using Ajeno.Desktop;
using Ajeno.Game;
using Ajeno.Game.Screens;

namespace Ajeno.Tests.Game;

[Ajeno.Tests.Running.LongRunning]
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
        // Past the end of a list: recorded once, however often it is read; a missing list reads as one marker.
        _ = book.List("cap:caso1")[2] + book.List("cap:caso1")[2];
        Assert.Single(book.List("cap:ninguna"));
        Assert.Equal(new[] { "cap:nada", "cap:caso1.2", "cap:ninguna" }, book.Missing);
    }

    /// <summary>A copy of the game's files with one of them damaged; the start must stop with one message.</summary>
    private static string StartWithDamage(string file, Func<byte[], byte[]> damage) => StartWithDamages((file, damage));

    /// <summary>
    /// A copy of the game's files with some of them damaged (a damage that leaves no bytes deletes an .ogg, .svg or
    /// .txt file); the start, with the window's picture check, must stop with one message.
    /// </summary>
    private static string StartWithDamages(params (string File, Func<byte[], byte[]> Damage)[] damages) =>
        StartWithDamages(copy =>
        {
            string art = Path.Combine(copy, "assets", "art");
            var pictures = new PictureCache(art);
            return Assert.Throws<ContentException>(() => AjenoGame.Create(new GameOptions
            {
                DataRoot = copy,
                AssetCheck = scene => pictures.Faults(scene, PictureCache.Damaged(art)),
            }));
        }, damages);

    /// <summary>The same, started by <paramref name="start"/> on the copy's folder, which answers what stopped it.</summary>
    private static string StartWithDamages(Func<string, Exception> start, params (string File, Func<byte[], byte[]> Damage)[] damages)
    {
        string root = AjenoGame.FindDataRoot();
        string copy = Path.Combine(Path.GetTempPath(), "ajeno-damaged-" + Guid.NewGuid().ToString("N"));
        try
        {
            CopyTree(Path.Combine(root, "content"), Path.Combine(copy, "content"));
            CopyTree(Path.Combine(root, "assets"), Path.Combine(copy, "assets"));
            foreach ((string file, Func<byte[], byte[]> damage) in damages)
            {
                string path = Path.Combine(copy, file);
                byte[] bytes = File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
                byte[] damaged = damage(bytes);
                if (damaged.Length == 0 && (file.EndsWith(".ogg", StringComparison.Ordinal) || file.EndsWith(".txt", StringComparison.Ordinal)
                                            || file.EndsWith(".svg", StringComparison.Ordinal) || file.EndsWith(".ttf", StringComparison.Ordinal)))
                {
                    File.Delete(path);
                }
                else
                {
                    File.WriteAllBytes(path, damaged);
                }
            }
            return start(copy).Message.Replace(copy + Path.DirectorySeparatorChar, "");
        }
        finally
        {
            Directory.Delete(copy, true);
        }
    }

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
        // Ten nested anchors would stand for ten billion texts: the first alias stops it.
        "an alias bomb" => ("content/start.yaml", Edit(s => s + AliasBomb), new[] { "content/start.yaml", "line " + (Lines(s: "start") + 2), "'*b0' is an alias", "89 more" }),
        // The parser gives up on this one without a position (once a crash with a stack trace).
        "a bracket never closed" => ("content/home.yaml", Edit(s => s + "roto: [x\nsigue: 1\n"), new[] { "content/home.yaml", "line " + (Lines(s: "home") + 1), "'[' opened here is never closed" }),
        "a bracket open at the end" => ("content/home.yaml", Edit(s => s + "roto: [1, 2\n"), new[] { "content/home.yaml", "'[' opened on line " + (Lines(s: "home") + 1) }),
        "a key with no value" => ("content/start.yaml", Edit(s => s.Replace("  title: \"AJENO\"", "  title:")), new[] { "content/start.yaml", "line 4", "'menu.title' has no value" }),
        "an empty voice" => ("assets/voices/LlamadaMaster2.ogg", _ => new byte[] { }, new[] { "assets/voices/LlamadaMaster2.ogg" }),
        "a voice cut short" => ("assets/voices/LlamadaMaster3.ogg", b => b[..(b.Length / 2)], new[] { "assets/voices/LlamadaMaster3.ogg", "is cut short" }),
        "a voice that is not Ogg" => ("assets/voices/LlamadaMaster4.ogg", _ => Encoding.ASCII.GetBytes("RIFF, not a voice"), new[] { "assets/voices/LlamadaMaster4.ogg", "is not an Ogg file" }),
        _ => ("assets/voices/LlamadaMaster2.ogg", _ => Array.Empty<byte>(), new[] { "assets/voices/LlamadaMaster2.ogg" }),
    };

    /// <summary>Ten anchors, each list holding the one before ten times.</summary>
    private static readonly string AliasBomb = "b0: &b0 [\"x\", \"x\", \"x\", \"x\", \"x\", \"x\", \"x\", \"x\", \"x\", \"x\"]\n"
        + string.Concat(Enumerable.Range(1, 9).Select(i => $"b{i}: &b{i} [{string.Join(", ", Enumerable.Repeat($"*b{i - 1}", 10))}]\n"));

    /// <summary>The number of lines of a content file as shipped.</summary>
    private static int Lines(string s) => File.ReadAllText(Path.Combine(AjenoGame.FindDataRoot(), "content", s + ".yaml")).Count(c => c == '\n');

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
    [InlineData("an alias bomb")]
    [InlineData("a bracket never closed")]
    [InlineData("a bracket open at the end")]
    [InlineData("a key with no value")]
    [InlineData("an empty voice")]
    [InlineData("a voice cut short")]
    [InlineData("a voice that is not Ogg")]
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

    private static int CountOf(string s, string part)
    {
        int n = 0;
        for (int i = s.IndexOf(part, StringComparison.Ordinal); i >= 0; i = s.IndexOf(part, i + part.Length, StringComparison.Ordinal))
        {
            n++;
        }
        return n;
    }

    [Fact]
    public void An_alias_bomb_is_refused_at_its_first_alias_with_little_memory()
    {
        var book = new ContentBook();
        long before = GC.GetAllocatedBytesForCurrentThread();
        var e = Assert.Throws<ContentException>(() => book.AddYaml("bomba", AliasBomb, "content/bomba.yaml"));
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal("Content file 'content/bomba.yaml', line 2: '*b0' is an alias (it repeats another entry); content writes every text out in full (89 more in this file).", e.Message);
        Assert.True(allocated < 100L << 20, $"{allocated >> 20} MB allocated");
        // What is not an alias is still read.
        Assert.Equal("x", book.Text("bomba:b0.9"));
    }

    [Fact]
    public void Every_fault_found_at_start_is_named_at_once_with_its_file_and_line()
    {
        string message = StartWithDamages(
            ("content/home.yaml", Edit(s => s + "roto: [x\nsigue: 1\n")),
            ("content/start.yaml", Edit(s => s.Replace("  title: \"AJENO\"", "  title:"))),
            ("content/lock.yaml", Edit(s => s.Replace("    - \"Último intento\"\n", ""))),
            ("content/answers/plano.txt", _ => Encoding.UTF8.GetBytes("\"uno\"\nsin comillas\n")),
            ("assets/sounds/Colgado.ogg", _ => Array.Empty<byte>()),
            ("assets/voices/LlamadaMaster3.ogg", b => b[..(b.Length / 2)]),
            ("assets/voices/LlamadaMaster5.timing.tsv", _ => Array.Empty<byte>()),
            ("assets/art/cam-logo.svg", _ => Array.Empty<byte>()),
            ("assets/art/lock-wallpaper.svg", _ => Encoding.UTF8.GetBytes("<svg><g></svg>")));
        string sep = Path.DirectorySeparatorChar.ToString();
        string[] expected =
        [
            $"content{sep}home.yaml', line {Lines(s: "home") + 1}: the '[' opened here is never closed",
            $"content{sep}start.yaml', line 4: 'menu.title' has no value",
            $"content{sep}lock.yaml: pin.tries.2",
            "answers/plano.txt", "line 2",
            $"assets{sep}sounds{sep}Colgado.ogg",
            $"assets{sep}voices{sep}LlamadaMaster3.ogg' is cut short",
            $"assets{sep}voices{sep}LlamadaMaster5.timing.tsv",
            $"picture missing: assets{sep}art{sep}cam-logo.svg",
            "lock-wallpaper.svg",
        ];
        foreach (string part in expected)
        {
            Assert.True(message.Contains(part, StringComparison.Ordinal), $"'{part}' is not in: {message}");
        }
        // The broken file's keys are not listed as missing besides its fault.
        Assert.DoesNotContain("home.yaml:", message);
    }

    [Theory]
    // Every fault of a file that can be read on is named, each with its line.
    [InlineData("a:\n  b:\n  c: x\n  d:\n", "line 2: 'a.b' has no value.|line 4: 'a.d' has no value.")]
    [InlineData("a:\n  - uno\n  -\n", "line 3: 'a.1' has no value.")]
    [InlineData("a: &x [uno]\nb: *x\n", "line 2: '*x' is an alias")]
    [InlineData("{ *x : uno }\n", "line 1: '*x' is an alias")]
    // Nesting deep enough to run a reader off its stack is refused where it passes the limit.
    [InlineData("deep", "line 1: 'a.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0.0' is nested more than 64 levels deep.")]
    [InlineData("a: {b: [1, 2}\n", "line 1: ")]
    public void Damaged_yaml_is_named_with_each_fault_and_its_line(string yaml, string expected)
    {
        if (yaml == "deep")
        {
            yaml = "a: " + new string('[', 100_000) + new string(']', 100_000) + "\n";
        }
        var e = Assert.Throws<ContentException>(() => new ContentBook().AddYaml("f", yaml, "content/f.yaml"));
        foreach (string part in expected.Split('|'))
        {
            Assert.Contains("Content file 'content/f.yaml', " + part, e.Message.Replace("\n", " "));
        }
    }

    [Fact]
    public void Missing_fonts_are_named_with_every_other_fault_of_the_start()
    {
        string sep = Path.DirectorySeparatorChar.ToString();
        string message = StartWithDamages(
            copy => StartFaults.WithMissingFonts(FontSet.Missing(Path.Combine(copy, "assets", "fonts")), copy, Path.Combine(copy, "assets", "art")),
            ("assets/fonts/DejaVuSans.ttf", _ => Array.Empty<byte>()),
            ("assets/fonts/fa-solid-900.ttf", _ => Array.Empty<byte>()),
            ("assets/sounds/Colgado.ogg", _ => Array.Empty<byte>()),
            ("assets/art/cam-logo.svg", _ => Array.Empty<byte>()),
            ("content/start.yaml", Edit(s => s.Replace("  title: \"AJENO\"", "  title:"))));
        foreach (string part in new[]
                 {
                     $"Font files missing: assets{sep}fonts{sep}DejaVuSans.ttf, assets{sep}fonts{sep}fa-solid-900.ttf",
                     $"assets{sep}sounds{sep}Colgado.ogg", $"assets{sep}art{sep}cam-logo.svg", "'menu.title' has no value",
                 })
        {
            Assert.True(message.Contains(part, StringComparison.Ordinal), $"'{part}' is not in: {message}");
        }
    }
}
