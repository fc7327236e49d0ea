using Ajeno.Desktop;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;
using Ajeno.Game.Widgets;
using Ajeno.Tests.Game;

namespace Ajeno.Tests.Desktop;

/// <summary>
/// The games' logs in a data folder as the window host keeps them: one game open per log, a log that is read never
/// written, a folder listed by the logs' headers, a game of other content refused, a resumed game that goes on
/// where it stopped. Each "window" is the real game on the headless host with the host's own log keeping.
/// </summary>
public sealed class GameLogsTests : IDisposable
{
    private const string Version = "1.0.0";
    private const string Print = "5e0f5e0f5e0f5e0f5e0f5e0f5e0f5e0f5e0f5e0f5e0f5e0f5e0f5e0f5e0f5e0f";
    private readonly string _dir = Directory.CreateTempSubdirectory("ajeno-logs-").FullName;
    private readonly List<Window> _windows = new();

    public void Dispose()
    {
        foreach (Window w in _windows)
        {
            w.Record.Dispose();
        }
        Directory.Delete(_dir, recursive: true);
    }

    /// <summary>A window of the game on the data folder, its local time running with the game's own time.</summary>
    private sealed class Window
    {
        /// <summary>A window opened on the folder; or, given a replayed game, the window that goes on with it.</summary>
        public Window(string dir, DateTime start, string version = Version, string print = Print,
            (AjenoGame Game, LastGame Last, InputLogReader Replayed)? continued = null)
        {
            Clock = new FixedLocalTime(start);
            Game = continued?.Game ?? AjenoGame.Create(new GameOptions { LocalTime = Clock });
            Record = new GameRecord(Game, new GameLogs(dir, version, print), Errors);
            if (continued is { } c)
            {
                Record.ContinueFrom(c.Last, c.Replayed);
                Game.Scene.LocalTime = Clock;
            }
            else
            {
                Last = Record.Begin();
            }
            Host = new HeadlessHost(Game.Scene, 30f, runFirstFrame: false);
            DateTime at = start;
            Host.AfterFrame = () =>
            {
                Record.AfterFrame();
                at = at.AddSeconds(Host.FrameTime);
                Clock.Now = new DateTime(at.Ticks - at.Ticks % TimeSpan.TicksPerSecond);
            };
            if (continued is null)
            {
                Host.Frame();
            }
        }

        public FixedLocalTime Clock { get; }
        public AjenoGame Game { get; }
        public GameRecord Record { get; }
        public LastGame? Last { get; }
        public HeadlessHost Host { get; }
        public StringWriter Errors { get; } = new();
        public ResumeOffer Offer => Game.Resume;

        public bool Offers => Host.IsShown("ContinuarPartidaAnterior");

        public string CardLine => Host.IsShown("ContinuarPartidaAnteriorDetalle") ? Host.TextOf("ContinuarPartidaAnteriorDetalle") : "";

        /// <summary>Plays the whole-story script's lines up to (and with) the first that starts with <paramref name="until"/>.</summary>
        public Window Play(string until, float thenWait = 0)
        {
            var lines = new List<string>();
            foreach (string line in File.ReadLines(Script()))
            {
                lines.Add(line);
                if (line.StartsWith(until, StringComparison.Ordinal))
                {
                    break;
                }
            }
            InputScript.Run(Host, lines, _ => { });
            Host.Advance(thenWait);
            return this;
        }
    }

    private Window Open(DateTime? start = null, string version = Version, string print = Print)
    {
        var w = new Window(_dir, start ?? TestGame.Now, version, print);
        _windows.Add(w);
        return w;
    }

    private static string Script()
    {
        DirectoryInfo? d = new(AppContext.BaseDirectory);
        while (!Directory.Exists(Path.Combine(d!.FullName, "docs", "scripts")))
        {
            d = d.Parent;
        }
        return Path.Combine(d.FullName, "docs", "scripts", "whole-story.txt");
    }

    private string[] Logs() => Directory.GetFiles(_dir, "*.ajlog").Order(StringComparer.Ordinal).ToArray();

    /// <summary>The window that continues the last game: its replay, as the host runs it, then the game goes on.</summary>
    private (Window Window, InputLogReader Replayed) Continue(Window menu, DateTime now)
    {
        menu.Host.Click("ContinuarPartidaAnterior");
        Assert.True(menu.Offer.Requested);
        LastGame last = menu.Record.TakeOffered();
        AjenoGame next = AjenoGame.Create(new GameOptions { LocalTime = new FixedLocalTime(now) });
        InputLogReader reader = last.OpenReplay();
        new InputLogReplay(next.Scene, reader).Run();
        menu.Record.Dispose();
        _windows.Remove(menu);
        var w = new Window(_dir, now, continued: (next, last, reader));
        _windows.Add(w);
        return (w, reader);
    }

    [Fact]
    public void Two_windows_on_one_data_folder_never_open_one_game_twice_and_a_launch_where_nothing_is_played_leaves_no_file()
    {
        // Nothing played (the preparation read and left): no log at all.
        Window idle = Open();
        idle.Host.Click("Preparar").Click("PrepararVolver").Advance(5);
        idle.Record.Dispose();
        Assert.Empty(Logs());

        // The first window begins a game: its log gets its file then, and stays locked while the game runs.
        Window first = Open().Play("click Comenzar", 2);
        Assert.Single(Logs());
        Window second = Open();
        Assert.Equal(LastGameState.Busy, second.Last!.State);
        Assert.False(second.Offers);
        Assert.Equal(second.Offer.BusyText, second.CardLine);
        Assert.Contains("abierta en otra ventana", second.Errors.ToString());
        Assert.Single(second.Errors.ToString().TrimEnd().Split('\n'));
        // The second window plays a new game of its own, in a log of its own.
        second.Host.Click("Comenzar").Advance(1);
        Assert.Equal(2, Logs().Length);
        second.Record.Dispose();
        _windows.Remove(second);
        File.Delete(second.Record.LogPath!);

        // The first window goes (closed, or killed: the system lets its lock go either way); two windows open on the
        // folder: the first to look offers to continue, and the game is then open there, so the other does not.
        first.Record.Dispose();
        string firstLog = Logs().Single();
        byte[] before = File.ReadAllBytes(firstLog);
        Window third = Open();
        Window fourth = Open();
        Assert.Equal(LastGameState.Continuable, third.Last!.State);
        Assert.True(third.Offers);
        Assert.Equal(LastGameState.Busy, fourth.Last!.State);
        Assert.False(fourth.Offers);

        // Continued in the third window: a new log, the first kept as it was, and still no other window may offer it.
        Window resumed = Continue(third, TestGame.Now.AddMinutes(40)).Window;
        resumed.Host.Advance(3);
        Assert.Equal(2, Logs().Length);
        Assert.Equal(LastGameState.Busy, Open().Last!.State);
        resumed.Record.Dispose();
        Assert.Equal(before, File.ReadAllBytes(firstLog));
    }

    public enum Damage
    {
        FlippedBitAfterTheStart,
        FlippedBitBeforeTheStart,
    }

    [Theory]
    [InlineData(Damage.FlippedBitAfterTheStart)]
    [InlineData(Damage.FlippedBitBeforeTheStart)]
    public void A_damaged_log_is_never_cut_a_resumed_one_goes_on_in_a_new_log_that_names_it(Damage damage)
    {
        Open().Play("click BotonContestar2", 3).Record.Dispose();
        string original = Logs().Single();
        byte[] log = File.ReadAllBytes(original);
        // The blocks after the header: the first holds the start mark, the damage lands in it or in a later one.
        var blocks = new List<int>();
        for (int at = InputLogFormat.HeaderLength; at < log.Length; at += InputLogFormat.BlockHeaderLength + BitConverter.ToInt32(log, at + 1))
        {
            blocks.Add(at);
        }
        int flip = damage == Damage.FlippedBitBeforeTheStart ? blocks[0] + InputLogFormat.BlockHeaderLength + 2 : blocks[blocks.Count / 2] + 30;
        log[flip] ^= 0x08;
        File.WriteAllBytes(original, log);

        Window menu = Open(TestGame.Now.AddHours(1));
        if (damage == Damage.FlippedBitBeforeTheStart)
        {
            // Nothing to continue, and the one line that says why.
            Assert.Equal(LastGameState.Damaged, menu.Last!.State);
            Assert.False(menu.Offers);
            Assert.Equal(menu.Offer.DamagedText, menu.CardLine);
            string line = menu.Errors.ToString().TrimEnd();
            Assert.Single(line.Split('\n'));
            Assert.Contains(Path.GetFileName(original), line);
            Assert.Contains("suma de control", line);
            Assert.Equal(log, File.ReadAllBytes(original));
            return;
        }

        Assert.True(menu.Offers);
        (Window resumed, InputLogReader replayed) = Continue(menu, TestGame.Now.AddHours(1));
        Assert.Contains("suma de control", replayed.Problem);
        resumed.Host.Advance(5);
        resumed.Record.Dispose();
        _windows.Remove(resumed);

        // The damaged log is as it was, byte for byte; the new one names it and replays alone, whole, past the damage.
        Assert.Equal(log, File.ReadAllBytes(original));
        string continued = Logs().Single(p => p != original);
        using (InputLogReader reader = InputLogReader.Open(continued))
        {
            Assert.Equal(Path.GetFileName(original), reader.Header.Continues);
            Assert.Equal(Print, reader.Header.Fingerprint);
            Assert.Equal(Version, reader.Header.GameVersion);
            reader.ReadToEnd();
            Assert.Null(reader.Problem);
            Assert.True(reader.Started);
            Assert.True(reader.Frames > replayed.Frames + 100);
        }
        // The next window offers the continued game, not the damaged one it continues.
        Window next = Open();
        Assert.Equal(continued, next.Last!.Path);
        Assert.Equal(LastGameState.Continuable, next.Last.State);
    }

    public enum Folder
    {
        HugeSparseLog,
        HugeGarbage,
        Empty,
        OldFormat,
        OtherVersion,
        OtherContent,
        SameContentOtherVersion,
    }

    /// <summary>What the start menu offers for the last file in the folder: the state, the card's line, the lines on stderr.</summary>
    [Theory]
    [InlineData(Folder.HugeSparseLog, LastGameState.Damaged, "dañado desde antes de empezar", "byte 256")]
    [InlineData(Folder.HugeGarbage, LastGameState.None, null, "no es un registro de partida")]
    [InlineData(Folder.Empty, LastGameState.None, null, "vacío o cortado")]
    [InlineData(Folder.OldFormat, LastGameState.OldFormat, "sin número de versión", "sin número de versión")]
    [InlineData(Folder.OtherVersion, LastGameState.OtherVersion, "versión 0.9.0 del juego, con otro contenido", "0.9.0")]
    [InlineData(Folder.OtherContent, LastGameState.OtherContent, "otro contenido del juego (versión 1.0.0)", "otro contenido")]
    [InlineData(Folder.SameContentOtherVersion, LastGameState.Continuable, "Se jugó con la versión 0.9.0, con el mismo contenido.", null)]
    public void The_last_game_is_found_from_the_headers_and_what_cannot_go_on_says_why_in_one_line(Folder what, LastGameState state, string? card, string? error)
    {
        string path = Path.Combine(_dir, "partida-20260305-210700.ajlog");
        if (what is Folder.HugeSparseLog or Folder.HugeGarbage)
        {
            // Past 2 GiB, without writing it: a hole after the first bytes.
            using var f = new FileStream(path, FileMode.CreateNew, FileAccess.Write);
            Span<byte> head = stackalloc byte[InputLogFormat.HeaderLength];
            if (what == Folder.HugeSparseLog)
            {
                InputLogFormat.WriteHeader(head, new InputLogHeader { StartLocalTime = TestGame.Now, GameVersion = Version, Fingerprint = Print });
            }
            else
            {
                head.Fill((byte)'x');
            }
            f.Write(head);
            f.SetLength(3L << 30);
        }
        else if (what == Folder.Empty)
        {
            File.WriteAllBytes(path, []);
        }
        else
        {
            // A game played into chapter 1 by another build.
            string version = what is Folder.OtherVersion or Folder.SameContentOtherVersion ? "0.9.0" : Version;
            string print = what is Folder.OtherVersion or Folder.OtherContent ? new string('a', 64) : Print;
            Window before = new Window(_dir, TestGame.Now, version, print).Play("click BotonContestar1", 1);
            before.Record.Dispose();
            File.Move(Logs().Single(), path);
            if (what == Folder.OldFormat)
            {
                // Today's logs before this format: the 20-byte header, the same blocks.
                byte[] bytes = File.ReadAllBytes(path);
                byte[] old = new byte[InputLogFormat.HeaderLength1 + bytes.Length - InputLogFormat.HeaderLength];
                bytes.AsSpan(0, InputLogFormat.HeaderLength1).CopyTo(old);
                old[8] = 1;
                old[10] = old[11] = 0;
                bytes.AsSpan(InputLogFormat.HeaderLength).CopyTo(old.AsSpan(InputLogFormat.HeaderLength1));
                File.WriteAllBytes(path, old);
            }
        }
        long length = new FileInfo(path).Length;

        // Only the headers are read to list the folder, and a huge file is never held in memory.
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        new GameLogs(_dir, Version, Print).FindLast().Dispose();
        Assert.InRange(GC.GetAllocatedBytesForCurrentThread() - allocated, 0, 4L << 20);

        Window menu = Open();
        Assert.Equal(state, menu.Last!.State);
        Assert.Equal(state == LastGameState.Continuable, menu.Offers);
        if (card is null)
        {
            Assert.Equal("", menu.CardLine);
        }
        else
        {
            Assert.Contains(card, menu.CardLine);
        }
        string errors = menu.Errors.ToString().TrimEnd();
        if (error is null)
        {
            Assert.Equal("", errors);
        }
        else
        {
            Assert.Single(errors.Split('\n'));
            Assert.Contains(error, errors);
        }
        // The file is left as it was.
        Assert.Equal(length, new FileInfo(path).Length);
    }

    [Fact]
    public void The_offer_says_the_game_began_when_Empezar_was_pressed_not_when_the_window_opened()
    {
        // The window waits an hour on the start menu (the group is late) before «Empezar».
        Window first = Open();
        first.Host.Advance(3600);
        first.Play("click BotonContestar1", 1);
        first.Record.Log!.Flush();
        first.Record.Dispose();

        Window menu = Open(TestGame.Now.AddHours(2));
        Assert.StartsWith("Empezada el 5-03-2026 a las 22:07;", menu.CardLine);
    }

    [Fact]
    public void Empezar_while_a_game_can_be_continued_asks_once_before_it_starts_over()
    {
        Open().Play("click BotonContestar1", 1).Record.Dispose();
        Window menu = Open();
        Assert.True(menu.Offers);

        menu.Host.Click("Comenzar");
        Assert.True(menu.Host.IsShown("PanelEmpezarDeNuevo"));
        Assert.False(menu.Game.StartMenu.GameBegun);
        menu.Host.Click("EmpezarDeNuevoNo");
        Assert.False(menu.Host.IsShown("PanelEmpezarDeNuevo"));
        Assert.True(menu.Offers);

        // From the preparation too; once confirmed, the new game begins and the offer is gone.
        menu.Host.Click("Preparar").Click("PrepararComenzar");
        Assert.True(menu.Host.IsShown("PanelEmpezarDeNuevo"));
        menu.Host.Click("EmpezarDeNuevoSi").Advance(1);
        Assert.True(menu.Game.StartMenu.GameBegun);
        Assert.False(menu.Host.IsShown("PanelEmpezarDeNuevo"));
        Assert.False(menu.Offer.Offered);
        Assert.Equal(2, Logs().Length);
    }

    [Fact]
    public void A_game_continued_in_the_middle_of_a_call_goes_on_where_it_stopped_with_the_times_it_was_played_at()
    {
        // Played from 21:07 into call 3, seven seconds into the call; the window then dies (its last frames unflushed).
        Window first = Open().Play("click BotonContestar3", 7);
        SoundCue voice = first.Game.Phone.Sounds.Cue("LlamadaMaster3");
        Assert.True(voice.IsPlaying);
        Dictionary<string, string> stamps = Stamps(first.Game);
        Assert.True(stamps.Values.Distinct().Count() > 1, string.Join(", ", stamps.Values));
        Assert.NotEqual("", ShownSubtitle(first));
        DateTime lastPlayed = first.Clock.Now;
        first.Record.Log!.Flush();
        first.Record.Dispose();

        // Continued forty minutes later: the card says when it began and when it was last played, from the log.
        Window menu = Open(TestGame.Now.AddMinutes(40));
        Assert.Equal($"Empezada el 5-03-2026 a las 21:07; jugada por última vez a las {lastPlayed:HH:mm}.", menu.CardLine);
        Assert.NotEqual("21:07", lastPlayed.ToString("HH:mm"));
        Window resumed = Continue(menu, TestGame.Now.AddMinutes(40)).Window;

        // Every message keeps the time it arrived at, not the replay's.
        Assert.Equal(stamps, Stamps(resumed.Game));
        // The call goes on: its voice from where it was, its subtitles, its caller's hang-up when the recording ends.
        SoundCue again = resumed.Game.Phone.Sounds.Cue("LlamadaMaster3");
        Assert.True(again.IsPlaying);
        Assert.InRange(again.Position, 6.4f, 7.1f);
        resumed.Host.Advance(2);
        Assert.True(again.IsPlaying);
        Assert.False(resumed.Host.IsShown("BotonColgarLlamada3"));
        resumed.Host.AdvanceUntil(() => ShownSubtitle(resumed) != "", 4, "a subtitle of call 3");
        Assert.True(resumed.Game.Phone.Vivuriro!.llamada3IN!.ShownInHierarchy);
        // The caller hangs up when the recording ends, counted from the answer before the window died.
        resumed.Host.Advance(again.Length - again.Position - 0.5f);
        Assert.False(resumed.Host.IsShown("BotonColgarLlamada3"));
        resumed.Host.AdvanceUntil(() => resumed.Host.IsShown("BotonColgarLlamada3"), 2.5f, "call 3's caller hanging up");
    }

    private static IEnumerable<SceneObject> Descendants(SceneObject o)
    {
        foreach (SceneObject c in o.Children)
        {
            yield return c;
            foreach (SceneObject d in Descendants(c))
            {
                yield return d;
            }
        }
    }

    /// <summary>The time stamp of every message that has arrived.</summary>
    private static Dictionary<string, string> Stamps(AjenoGame game)
    {
        var all = new Dictionary<string, string>();
        Arrivals arrivals = Descendants(game.Scene.Root).Select(o => o.Get<Arrivals>()).First(a => a is not null)!;
        foreach (SceneObject o in Descendants(game.Scene.Root))
        {
            if (arrivals.StampOf(o) is { } stamp)
            {
                all[o.Name + "#" + all.Count] = stamp;
            }
        }
        return all;
    }

    private static string ShownSubtitle(Window w)
    {
        foreach (SceneObject o in Descendants(w.Game.Scene.Root))
        {
            if (o.Get<Subtitles>() is { } s && ReferenceEquals(s.Voice, w.Game.Phone.Sounds.Cue("LlamadaMaster3")) && o.ShownInHierarchy && o.Get<TextLabel>() is { } label)
            {
                return label.Text;
            }
        }
        return "";
    }
}
