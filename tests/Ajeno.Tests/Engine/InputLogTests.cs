using System.Buffers.Binary;
using System.Globalization;
using System.Numerics;
using System.Text;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;

namespace Ajeno.Tests.Engine;

public class InputLogTests
{
    /// <summary>Writes down, for every frame, the input and local time the scene is about to run with.</summary>
    private sealed class Probe : IFrameRecorder
    {
        /// <summary>
        /// The recorder wrapped by this one, or null in a replay, where the frames are only noted.
        /// </summary>
        private readonly IFrameRecorder? _next;

        public Probe(IFrameRecorder? next = null) => _next = next;

        public readonly List<string> Frames = new();

        public void Record(Scene scene, float rawSeconds)
        {
            _next?.Record(scene, rawSeconds);
            InputState i = scene.Input;
            var sb = new StringBuilder();
            // Floats are written as the hex of their bits, so 1 becomes 3f800000. Two frames then
            // match only if every bit does, and rounding, the sign of zero and NaN cannot slip
            // through.
            sb.Append(CultureInfo.InvariantCulture, $"dt={BitConverter.SingleToInt32Bits(rawSeconds):x} p={Bits(i.PointerPosition)} down={i.PointerDown} wheel={BitConverter.SingleToInt32Bits(i.Wheel):x}");
            for (int t = 0; t < i.TouchCount; t++)
            {
                sb.Append(CultureInfo.InvariantCulture, $" touch{i.GetTouch(t).Id}={Bits(i.GetTouch(t).Position)}");
            }
            sb.Append(" typed=").AppendJoin(',', i.TypedCodePoints);
            sb.Append(" presses=").AppendJoin(',', i.KeyPresses);
            sb.Append(" samples=").AppendJoin(',', i.PointerSamples.Select(p => Bits(p.Position) + "/" + p.Down));
            // No paste and an empty paste are told apart by the word null. Characters are written
            // as numbers so that unpaired surrogates stay distinct in the text.
            sb.Append(" paste=").Append(i.PastedText is null ? "null" : string.Join(',', i.PastedText.Select(c => (int)c)));
            // One digit for each key in the order of the enum, so a held key shows in each frame
            // it is down.
            foreach (Key k in Enum.GetValues<Key>())
            {
                sb.Append(i.IsKeyDown(k) ? '1' : '0');
            }
            sb.Append(CultureInfo.InvariantCulture, $" focus={i.WindowFocused}/{i.FocusLost} time={scene.LocalTime.Now.Ticks}");
            Frames.Add(sb.ToString());
        }

        private static string Bits(Vector2 v) => $"{BitConverter.SingleToInt32Bits(v.X):x},{BitConverter.SingleToInt32Bits(v.Y):x}";
    }

    /// <summary>A bare scene with a text field, played through every kind of input the host feeds; returns the log.</summary>
    private static (byte[] Log, Probe Probe) Record(float flushSeconds = 0.05f)
    {
        // Two seconds before ten o'clock; the three seconds added further down carry the local
        // time into the next hour in the middle of the log.
        var time = new FixedLocalTime(new DateTime(2026, 3, 5, 21, 59, 58));
        var scene = new Scene { LocalTime = time };
        scene.Root.AddChild("Campo").Add(new TextInput { CharacterLimit = 20000 }).Object.Transform.TopLeft(100, 100, 800, 120);
        scene.Load();
        scene.Input.MultiTouchEnabled = true;
        var ms = new MemoryStream();
        // The short flush time splits the session into many small blocks, which the damage test
        // needs.
        var writer = new InputLogWriter(ms, time.Now) { FlushSeconds = flushSeconds };
        var probe = new Probe(writer);
        scene.Recorder = probe;
        var h = new HeadlessHost(scene);

        h.Click("Campo");
        // A combining accent, a character outside the 16-bit range, a right-to-left letter, a
        // zero, a direction mark and a return: text that a log storing plain characters or ending
        // strings at zero would spoil.
        h.TypeAtOnce("a\u0301😀\u05D0\u0000\u202E\r");
        // Neither a lone surrogate nor a negative number is a valid code point, yet the replay
        // must hand the scene the same as the live run did.
        h.Scene.Input.AddCodePoint(0xD800);
        h.Scene.Input.AddCodePoint(-5);
        h.Frame();
        // Exactly 10,000 characters, the last two being surrogates in the wrong order, which an
        // ordinary conversion to UTF-8 would replace.
        h.Paste(new string('ñ', 9998) + "\uDC00\uD83D");
        h.Press(Key.Shift, Key.Tab).HoldKey(Key.Backspace, 0.4f);
        // A window's queued presses: keys in order among the typed letters, clicks shorter than a frame.
        h.Scene.Input.AddCodePoint('x');
        h.Scene.Input.PressKey(Key.Backspace);
        h.Scene.Input.AddCodePoint('y');
        h.Scene.Input.PressKey(Key.Enter);
        h.Scene.Input.AddPointerSample(new Vector2(300, 160), true);
        h.Scene.Input.AddPointerSample(new Vector2(301, 161), false);
        h.Frame();
        h.Drag(new Vector2(540, 1500), new Vector2(540, 300), 5);
        h.Pinch(new Vector2(400, 900), new Vector2(600, 900), new Vector2(200, 700), new Vector2(900, 1100), 4).LiftFingers();
        h.Wheel(-3, new Vector2(540, 900)).Wheel(0.5f);
        h.LoseFocus();
        time.Now = time.Now.AddSeconds(3);
        // Frame times no normal run gives, zero, ten seconds, NaN and a negative one, must come
        // back unchanged too.
        h.Frame(0).Frame(10f).Frame(float.NaN).Frame(-1).Advance(0.5f);
        // The writer is closed before the bytes are taken, so the frames still waiting for a flush
        // are in them. MemoryStream.ToArray also works on a closed stream.
        writer.Dispose();
        return (ms.ToArray(), probe);
    }

    /// <summary>
    /// Builds the same text field as Record but sets no local time, so the times in the replayed
    /// frames can match only if they come from the log.
    /// </summary>
    private static Probe Replay(byte[] log, out InputLogReader reader)
    {
        var scene = new Scene();
        scene.Root.AddChild("Campo").Add(new TextInput { CharacterLimit = 20000 }).Object.Transform.TopLeft(100, 100, 800, 120);
        scene.Load();
        scene.Input.MultiTouchEnabled = true;
        var probe = new Probe();
        scene.Recorder = probe;
        reader = new InputLogReader(log);
        new InputLogReplay(scene, reader).Run();
        return probe;
    }

    [Fact]
    public void A_replay_feeds_the_scene_every_frame_exactly_the_input_frame_time_and_local_time_of_the_run()
    {
        (byte[] log, Probe live) = Record();
        Probe replayed = Replay(log, out InputLogReader reader);

        Assert.Null(reader.Problem);
        Assert.Equal(live.Frames.Count, reader.Frames);
        Assert.Equal(live.Frames, replayed.Frames);
        // The held pointer, touches and keys are written when they change, not every frame: the log stays small.
        Assert.True(log.Length < 30_000, $"{log.Length} bytes");
    }

    /// <summary>The offsets of the log's blocks and the first frame of each.</summary>
    private static List<(int At, long FirstFrame)> Blocks(byte[] log)
    {
        var blocks = new List<(int, long)>();
        // In a block's header the payload length is at offset 1 and the number of its first frame
        // at offset 5. The length leaves out the header, so a payload of 50 puts the next block at
        // the header length plus 50. Lengths are not checked here, so this takes only an undamaged
        // log.
        for (int at = InputLogFormat.HeaderLength; at < log.Length;)
        {
            blocks.Add((at, BinaryPrimitives.ReadInt64LittleEndian(log.AsSpan(at + 5))));
            at += InputLogFormat.BlockHeaderLength + BinaryPrimitives.ReadInt32LittleEndian(log.AsSpan(at + 1));
        }
        return blocks;
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Damage
    {
        None,
        CutInLastBlock,
        CutInBlockHeader,
        FlippedByteInThirdBlock,
        ZerosAfterTheEnd,
        HeaderOnly,
    }

    [Theory]
    [InlineData(Damage.None, null)]
    [InlineData(Damage.CutInLastBlock, "termina a medias")]
    [InlineData(Damage.CutInBlockHeader, "termina a medias")]
    [InlineData(Damage.FlippedByteInThirdBlock, "suma de control")]
    [InlineData(Damage.ZerosAfterTheEnd, "dañado")]
    [InlineData(Damage.HeaderOnly, null)]
    public void A_damaged_log_replays_up_to_its_last_whole_block_and_says_where_it_stopped(Damage damage, string? problem)
    {
        (byte[] log, Probe live) = Record();
        List<(int At, long FirstFrame)> blocks = Blocks(log);
        // The cases damage the third, sixth and last blocks, so there must be enough of them for
        // whole blocks to remain before the damage and others after it.
        Assert.True(blocks.Count > 10);
        (byte[] damaged, long frames) = damage switch
        {
            Damage.None => (log, live.Frames.Count),
            Damage.CutInLastBlock => (log[..(blocks[^1].At + InputLogFormat.BlockHeaderLength + 3)], blocks[^1].FirstFrame),
            Damage.CutInBlockHeader => (log[..(blocks[5].At + 7)], blocks[5].FirstFrame),
            Damage.FlippedByteInThirdBlock => (Flip(log, blocks[2].At + InputLogFormat.BlockHeaderLength + 1), blocks[2].FirstFrame),
            Damage.ZerosAfterTheEnd => ([.. log, .. new byte[4096]], live.Frames.Count),
            Damage.HeaderOnly => (log[..InputLogFormat.HeaderLength], 0),
            _ => throw new ArgumentOutOfRangeException(nameof(damage)),
        };

        Probe replayed = Replay(damaged, out InputLogReader reader);

        // Frames count from zero, so the number of a block's first frame is also the count of
        // frames before it: if the damaged block starts at frame 12, frames 0 to 11 are replayed
        // and the reader reports 12.
        Assert.Equal(frames, reader.Frames);
        Assert.Equal(live.Frames.Take((int)frames), replayed.Frames);
        if (problem is null)
        {
            Assert.Null(reader.Problem);
        }
        else
        {
            Assert.Contains(problem, reader.Problem);
            Assert.Contains("fotograma " + frames, reader.Problem);
            Assert.DoesNotContain("\n", reader.Problem);
        }
        // A game that goes on appends right after the last whole block.
        int whole = frames == live.Frames.Count ? log.Length : frames == 0 ? InputLogFormat.HeaderLength : blocks.First(b => b.FirstFrame == frames).At;
        // Zeros after the end do not count as whole, so that case expects the length of the log
        // without them. With no frames the header alone is whole; otherwise it ends where the
        // damaged block starts.
        Assert.Equal(whole, reader.WholeLength);
    }

    private static byte[] Flip(byte[] log, int at)
    {
        byte[] copy = (byte[])log.Clone();
        // Changes a single bit, the least damage the checksum has to notice, and in a copy, so the
        // caller's log stays intact.
        copy[at] ^= 0x40;
        return copy;
    }

    [Theory]
    [InlineData("")]
    [InlineData("AJENO")]
    [InlineData("PK\u0003\u0004 not a log at all")]
    public void A_file_that_is_no_log_is_refused_with_one_line(string content)
    {
        var e = Assert.Throws<InputLogException>(() => new InputLogReader(Encoding.ASCII.GetBytes(content)));
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public void A_log_of_another_version_is_refused()
    {
        (byte[] log, _) = Record();
        // The version is read from offset 8 of the header, and the message must name the number
        // found there.
        log[8] = 7;
        Assert.Contains("versión 7", Assert.Throws<InputLogException>(() => new InputLogReader(log)).Message);
    }

    /// <summary>A disk that fills up after a number of bytes.</summary>
    private sealed class FullDisk : MemoryStream
    {
        private readonly int _room;

        public FullDisk(int room) => _room = room;

        // A MemoryStream of a derived type sends span writes here too.
        public override void Write(byte[] buffer, int offset, int count)
        {
            // A write that does not fit is refused as a whole, while the bytes of earlier writes
            // stay, so the log can end in the middle of a block.
            if (Length + count > _room)
            {
                throw new IOException("No space left on device");
            }
            base.Write(buffer, offset, count);
        }
    }

    [Fact]
    public void A_full_disk_stops_the_log_and_never_the_game_and_what_was_written_still_replays()
    {
        var disk = new FullDisk(2000);
        var scene = new Scene();
        scene.Load();
        var writer = new InputLogWriter(disk, default(DateTime)) { FlushSeconds = 0.05f };
        scene.Recorder = writer;
        var h = new HeadlessHost(scene);
        for (int i = 0; i < 200; i++)
        {
            h.ClickAt(new Vector2(i, 2 * i));
        }
        Assert.Contains("No space", writer.Failure);
        writer.Dispose();
        Assert.Equal(401, scene.Clock.FrameCount);

        var reader = new InputLogReader(disk.ToArray());
        reader.ReadToEnd();
        // The block being written when the disk filled is cut short; the blocks before it replay.
        Assert.Contains("termina a medias", reader.Problem);
        Assert.InRange(reader.Frames, 1, 400);
    }

    /// <summary>
    /// Notes each call as text so that their order can be compared. IsSounding is left out of the
    /// list and answers from the cue's own state, as though the device kept up with it.
    /// </summary>
    private sealed class Backend : ISoundBackend
    {
        public readonly List<string> Calls = new();

        public void PlayFromStart(SoundCue cue) => Calls.Add("play " + cue.Clip);
        public void Resume(SoundCue cue) => Calls.Add("resume " + cue.Clip);
        public void Pause(SoundCue cue) => Calls.Add("pause " + cue.Clip);
        public bool IsSounding(SoundCue cue) => cue.IsPlaying;
        public void VolumeChanged(float masterVolume, bool muted) => Calls.Add($"volume {masterVolume} {muted}");
        public void Seek(SoundCue cue, float seconds) => Calls.Add($"seek {cue.Clip} {seconds.ToString("0.0", CultureInfo.InvariantCulture)}");
    }

    [Fact]
    public void Sounds_handed_to_another_backend_go_on_where_they_are_and_paused_ones_wait_there()
    {
        var scene = new Scene();
        SoundCue Cue(string clip) => scene.Root.AddChild(clip).Add(new SoundCue { Clip = clip, Length = 100 });
        SoundCue music = Cue("musica"), voice = Cue("voz"), ring = Cue("tono");
        // Never played, so the new backend must hear nothing about it.
        Cue("nunca");
        scene.Load();
        var h = new HeadlessHost(scene);
        music.Play();
        voice.Play();
        ring.Play();
        h.Advance(2);
        ring.Pause();
        h.Advance(3);
        scene.Audio.Muted = true;

        var device = new Backend();
        scene.Audio.Attach(device);
        Assert.Same(device, scene.Audio.Backend);
        // Music and voice have run 2 + 3 seconds, the ring stopped at 2. Volume comes first, so
        // that no sound starts before the mute is known; the paused cue is started, moved to its
        // place and paused, ready to be resumed.
        Assert.Equal(new[] { "volume 1 True", "play musica", "seek musica 5.0", "play voz", "seek voz 5.0", "play tono", "seek tono 2.0", "pause tono" }, device.Calls);
    }

    [Fact]
    public void Writing_the_log_adds_no_allocation_to_a_warm_frame()
    {
        // With no flush falling due, the measured frames cover only the cost of recording, not
        // that of writing blocks out.
        var writer = new InputLogWriter(new MemoryStream(), Ajeno.Tests.Game.TestGame.Now) { FlushSeconds = float.MaxValue };
        var g = new Ajeno.Tests.Game.TestGame(60f, writer);
        g.Host.Advance(2);
        int i = 0;
        long bytes = Ajeno.Tests.Game.Allocation.LeastPerWindow(() =>
        {
            // The pointer moves every frame: a record each frame.
            g.Scene.Input.SetPointer(new Vector2(100 + i++ % 50, 1700), false);
            g.Host.Frame();
        });
        Assert.Equal(0, bytes);
        // Shows that frames really were logged while measuring; a writer that was never called
        // would allocate nothing either.
        Assert.True(writer.Frames > 150);
    }
}
