/*
 * Tests the sound files on disk against the tags listed here, the call scripts and the two kinds
 * of generated TSV file. Paths start from a root folder found once by climbing from the test
 * binaries. Three small nested readers do the parsing: OggVorbis validates a stream page by page
 * and derives its duration, Timing reads the sentence times of a voice, and CallScript pulls the
 * lines out of a call's YAML. The voice tests then compare these results with one another, so
 * script, timing file and recording have to change together.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using System.Linq;
using System.Text;
using System.Text.Json;
using Xunit;

namespace Ajeno.Tests.Assets;

/// <summary>
/// Checks the generated sound assets (tools/voices and tools/sounds) without decoding audio:
/// the Ogg pages are parsed here, and the one property that needs decoded samples, the
/// leading silence of the cues that the game restarts on every frame, is read from
/// assets/sounds/leading-silence.tsv, which tools/sounds measures with sox when it writes
/// the files.
/// </summary>
public class SoundAssetTests
{
    // Every voice the scene looks up by tag, and the lullaby voice note.
    private static readonly string[] VoiceTags =
        Enumerable.Range(1, 16).Select(i => "LlamadaMaster" + i)
            .Concat(new[] { "LlamadaMaster18", "LlamadaMasterMal", "llamadaMasterRespiración", "audioNana" })
            .ToArray();

    // Every other cue: ring tones, vibrations, hang-up tones, notifications, music.
    private static readonly string[] SoundTags =
    {
        "llamadaClip", "llamadaEntrante2Sonido", "llamadaEntrante3Sonido",
        "Vibracion1", "Vibracion2", "Vibracion3",
        "Colgado", "Colgado2", "Colgado3",
        "MensajeVivuriro", "SonidoMail", "llamadaSaliente",
        "musicaClip", "Música2", "Música3",
    };

    /// <summary>
    /// Lazy runs the folder search on first use and shares the result between the tests.
    /// </summary>
    private static readonly Lazy<string> Root = new(FindRoot);

    /// <summary>
    /// Climbs from the test binaries' folder to the nearest ancestor holding both assets and
    /// content. Asking for both keeps a folder that has just one of them from being taken as the
    /// root. Past the top of the drive Parent is null, which ends the loop and leads to the
    /// exception.
    /// </summary>
    private static string FindRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null)
        {
            if (Directory.Exists(Path.Combine(dir.FullName, "assets")) &&
                Directory.Exists(Path.Combine(dir.FullName, "content")))
            {
                return dir.FullName;
            }
            dir = dir.Parent;
        }
        throw new InvalidOperationException("no folder with assets/ and content/ above " + AppContext.BaseDirectory);
    }

    private static string VoicesDir => Path.Combine(Root.Value, "assets", "voices");
    private static string SoundsDir => Path.Combine(Root.Value, "assets", "sounds");

    /// <summary>
    /// Supplies one test case per Ogg file, voices first. Paths are relative to the root, so case
    /// names don't depend on where the checkout lies, and the ordinal sort fixes an order that
    /// GetFiles doesn't guarantee.
    /// </summary>
    public static IEnumerable<object[]> AllOggFiles()
    {
        foreach (var dir in new[] { VoicesDir, SoundsDir })
        {
            if (!Directory.Exists(dir)) continue;
            foreach (var f in Directory.GetFiles(dir, "*.ogg").OrderBy(f => f, StringComparer.Ordinal))
            {
                yield return new object[] { Path.GetRelativePath(Root.Value, f) };
            }
        }
    }

    /// <summary>
    /// Yields bare tags rather than paths, because the test builds two names from each: the
    /// recording and its timing file.
    /// </summary>
    public static IEnumerable<object[]> VoiceFiles()
    {
        if (!Directory.Exists(VoicesDir)) yield break;
        foreach (var f in Directory.GetFiles(VoicesDir, "*.ogg").OrderBy(f => f, StringComparer.Ordinal))
        {
            yield return new object[] { Path.GetFileNameWithoutExtension(f) };
        }
    }

    // ------------------------------------------------------------------ presence

    [Fact]
    public void EveryCueTheSceneLooksUpHasItsFile()
    {
        // Both lists are checked in full before asserting, so a failure names every missing file
        // at once.
        var missing = VoiceTags.Where(t => !File.Exists(Path.Combine(VoicesDir, t + ".ogg")))
            .Concat(SoundTags.Where(t => !File.Exists(Path.Combine(SoundsDir, t + ".ogg"))))
            .ToList();
        Assert.True(missing.Count == 0, "missing sound files: " + string.Join(", ", missing));
    }

    // ------------------------------------------------------------------ Ogg Vorbis

    [Theory]
    [MemberData(nameof(AllOggFiles))]
    public void IsAWellFormedMonoOggVorbisStream(string relativePath)
    {
        // Read throws on a malformed stream, so the asserts below only look at the properties of a
        // well-formed one.
        var info = OggVorbis.Read(Path.Combine(Root.Value, relativePath));
        Assert.Equal(1, info.Channels);
        Assert.Contains(info.SampleRate, new[] { 22050, 44100 });
        Assert.True(info.Duration > 0.1, $"{relativePath}: duration {info.Duration}");
    }

    /// <summary>
    /// Guards the reader itself: if Parse accepted damaged data, the stream tests would pass
    /// without proving anything. Each case damages its own copy, so the faults don't mix.
    /// </summary>
    [Fact]
    public void OggReaderRejectsBrokenStreams()
    {
        var good = File.ReadAllBytes(Path.Combine(SoundsDir, "Colgado2.ogg"));
        Assert.True(OggVorbis.Parse(good).Duration > 0);

        var badCapture = (byte[])good.Clone();
        badCapture[0] = (byte)'X';
        Assert.Throws<InvalidDataException>(() => OggVorbis.Parse(badCapture));

        var badCrc = (byte[])good.Clone();
        // XOR with a non-zero value is certain to change the byte. Whether it falls in a header or
        // a body, the page no longer parses or no longer matches its checksum.
        badCrc[badCrc.Length / 2] ^= 0x5A;
        Assert.Throws<InvalidDataException>(() => OggVorbis.Parse(badCrc));

        // A page is at least 27 bytes long, so dropping 7 cuts into the last page and leaves the
        // earlier ones whole.
        var truncated = good.Take(good.Length - 7).ToArray();
        Assert.Throws<InvalidDataException>(() => OggVorbis.Parse(truncated));
    }

    // ------------------------------------------------------------------ voices and timings

    [Theory]
    [MemberData(nameof(VoiceFiles))]
    public void VoiceTimingMatchesTheRecording(string tag)
    {
        var timingPath = Path.Combine(VoicesDir, tag + ".timing.tsv");
        Assert.True(File.Exists(timingPath), $"{tag}.ogg has no {tag}.timing.tsv");
        var timing = Timing.Read(timingPath);
        var ogg = OggVorbis.Read(Path.Combine(VoicesDir, tag + ".ogg"));

        // The two durations come from different sources, the stream's sample position and the text
        // file, so a gap of up to 0.05 s is accepted.
        Assert.True(Math.Abs(ogg.Duration - timing.Duration) <= 0.05,
            $"{tag}: stream lasts {ogg.Duration:0.000} s, timing file says {timing.Duration:0.000} s");

        // Starting at zero also rejects a negative first start. Sentences may touch but not
        // overlap: 0 to 1.5 followed by 1.5 to 3 passes, while a second start of 1.4 fails.
        double previousEnd = 0;
        foreach (var (start, end, text) in timing.Sentences)
        {
            Assert.False(string.IsNullOrWhiteSpace(text), $"{tag}: empty sentence at {start}");
            Assert.True(start >= previousEnd, $"{tag}: '{text}' starts at {start} before the previous sentence ends at {previousEnd}");
            Assert.True(end > start, $"{tag}: '{text}' ends at {end}, not after its start {start}");
            Assert.True(end <= timing.Duration, $"{tag}: '{text}' ends at {end}, after the recording ({timing.Duration})");
            previousEnd = end;
        }
    }

    [Theory]
    [InlineData("LlamadaMaster2", 195)]
    [InlineData("LlamadaMaster3", 195)]
    [InlineData("LlamadaMaster4", 195)]
    [InlineData("LlamadaMaster5", 195)]
    [InlineData("LlamadaMaster6", 195)]
    [InlineData("LlamadaMaster7", 195)]
    [InlineData("LlamadaMaster8", 195)]
    [InlineData("LlamadaMaster9", 195)]
    [InlineData("LlamadaMaster10", 195)]
    [InlineData("LlamadaMaster11", 195)]
    [InlineData("LlamadaMaster12", 195)]
    [InlineData("LlamadaMaster13", 195)]
    [InlineData("LlamadaMaster14", 195)]
    [InlineData("LlamadaMaster15", 195)]
    [InlineData("LlamadaMaster16", 195)]
    [InlineData("LlamadaMasterMal", 195)]
    [InlineData("llamadaMasterRespiración", 195)]
    [InlineData("LlamadaMaster18", 395)]
    public void RecordingFitsItsCall(string tag, double limitSeconds)
    {
        // The limit is exclusive: a recording of exactly 195 s fails a limit of 195.
        var ogg = OggVorbis.Read(Path.Combine(VoicesDir, tag + ".ogg"));
        Assert.True(ogg.Duration < limitSeconds, $"{tag} lasts {ogg.Duration:0.0} s, limit {limitSeconds} s");
    }

    /// <summary>
    /// Goes from scripts to voices: each YAML file must have a timing file of the same name, whose
    /// sentences equal the script's lines in number, order and text. A voice without a script is
    /// not noticed here.
    /// </summary>
    [Fact]
    public void VoicesSayTheLinesOfTheirCallScripts()
    {
        var dir = Path.Combine(Root.Value, "content", "calls");
        var files = Directory.GetFiles(dir, "*.yaml");
        Assert.NotEmpty(files);
        foreach (var file in files)
        {
            var tag = Path.GetFileNameWithoutExtension(file);
            var lines = CallScript.ReadLines(file);
            var timingPath = Path.Combine(VoicesDir, tag + ".timing.tsv");
            Assert.True(File.Exists(timingPath), $"content/calls/{tag}.yaml has no generated voice");
            var spoken = Timing.Read(timingPath).Sentences.Select(s => s.Text).ToList();
            if (lines.Count == 0)
            {
                // wordless recording (the breathing call): at most one bracketed marker
                Assert.True(spoken.Count <= 1 && spoken.All(s => s.StartsWith('[')),
                    $"{tag}: a wordless call should have no sentences in its timing file");
                continue;
            }
            // Only the script side is normalised, so the timing file must already hold its text
            // with single spaces and no padding.
            Assert.Equal(lines.Select(Normalise), spoken);
        }
    }

    // ------------------------------------------------------------------ sounds

    [Theory]
    [InlineData("Colgado.ogg")]
    [InlineData("MensajeVivuriro.ogg")]
    public void CuesRestartedEveryFrameBeginSilent(string file)
    {
        // Restarted on every frame (1/30 s), these must stay silent until left alone.
        var measured = LeadingSilence();
        Assert.True(measured.TryGetValue(file, out var seconds), $"{file} is not in leading-silence.tsv");
        // At 1/30 s per frame, 0.25 s covers seven and a half frames, so a cue restarted each
        // frame never gets past its silent start, even when a few frames run late.
        Assert.True(seconds >= 0.25, $"{file} begins with only {seconds:0.000} s of silence");
    }

    /// <summary>
    /// Catches a sound added without measuring it again. The check runs one way: a row in the list
    /// whose file is gone passes.
    /// </summary>
    [Fact]
    public void LeadingSilenceListCoversEverySound()
    {
        var measured = LeadingSilence();
        // Names are brought to composed form on both sides, since an accented name such as Música2
        // can be stored either as one character or as a letter plus a combining accent, and the
        // ordinal lookup would treat these as different.
        var unmeasured = Directory.GetFiles(SoundsDir, "*.ogg").Select(Path.GetFileName).OfType<string>()
            .Where(f => !measured.ContainsKey(f.Normalize(NormalizationForm.FormC)))
            .ToList();
        Assert.True(unmeasured.Count == 0, "not in leading-silence.tsv: " + string.Join(", ", unmeasured));
    }

    [Fact]
    public void AssetsStayUnderThirtyMegabytes()
    {
        // Counts everything below assets, not just sounds. The limit is in binary megabytes,
        // 31,457,280 bytes, and must not be reached.
        var total = Directory.GetFiles(Path.Combine(Root.Value, "assets"), "*", SearchOption.AllDirectories)
            .Sum(f => new FileInfo(f).Length);
        Assert.True(total < 30L * 1024 * 1024, $"assets/ holds {total / 1048576.0:0.0} MB");
    }

    /// <summary>
    /// Maps file name to seconds of silence. Blank lines and those starting with # are skipped,
    /// columns after the second are ignored, and a repeated name keeps its last value. A row with a
    /// single column or an unreadable number throws and fails the calling test.
    /// </summary>
    private static Dictionary<string, double> LeadingSilence()
    {
        var result = new Dictionary<string, double>(StringComparer.Ordinal);
        foreach (var line in File.ReadAllLines(Path.Combine(SoundsDir, "leading-silence.tsv"), Encoding.UTF8))
        {
            if (line.Length == 0 || line.StartsWith('#')) continue;
            var cols = line.Split('\t');
            result[cols[0].Normalize(NormalizationForm.FormC)] = double.Parse(cols[1], CultureInfo.InvariantCulture);
        }
        return result;
    }

    /// <summary>
    /// A null separator splits on any whitespace, and dropping empty entries removes padding and
    /// runs: "  Hola   tú " becomes "Hola tú". The cast picks the char array overload.
    /// </summary>
    private static string Normalise(string s) =>
        string.Join(' ', s.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));

    // ------------------------------------------------------------------ readers

    private sealed record Timing(double Duration, List<(double Start, double End, string Text)> Sentences)
    {
        /// <summary>
        /// Expects a header line with the duration, then start, end and text separated by tabs.
        /// Only the shape is checked here; the order and range of the times are left to
        /// VoiceTimingMatchesTheRecording.
        /// </summary>
        public static Timing Read(string path)
        {
            var lines = File.ReadAllLines(path, Encoding.UTF8);
            Assert.NotEmpty(lines);
            var head = lines[0].Split('\t');
            Assert.True(head.Length == 2 && head[0] == "# duration", $"{path}: first line must be '# duration<TAB>seconds'");
            var duration = double.Parse(head[1], CultureInfo.InvariantCulture);
            var sentences = new List<(double, double, string)>();
            foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
            {
                // The limit of three keeps any further tabs inside the sentence text instead of
                // splitting it.
                var cols = line.Split('\t', 3);
                Assert.True(cols.Length == 3, $"{path}: bad line '{line}'");
                sentences.Add((double.Parse(cols[0], CultureInfo.InvariantCulture),
                    double.Parse(cols[1], CultureInfo.InvariantCulture), cols[2]));
            }
            return new Timing(duration, sentences);
        }
    }

    private static class CallScript
    {
        /// <summary>The items under "lines:" of a content/calls file, in order.</summary>
        public static List<string> ReadLines(string path)
        {
            var result = new List<string>();
            var inLines = false;
            foreach (var raw in File.ReadAllLines(path, Encoding.UTF8))
            {
                var line = raw.TrimEnd();
                if (line.Length == 0 || line.TrimStart().StartsWith('#')) continue;
                // A line that starts in the first column without a dash is a top-level key. It
                // opens the list if it is "lines:" and closes it otherwise. A dash in the first
                // column is let through, as YAML allows list items at the same indent as their
                // key.
                if (!line.StartsWith(' ') && !line.StartsWith('-'))
                {
                    inLines = line.StartsWith("lines:", StringComparison.Ordinal);
                    continue;
                }
                var item = line.TrimStart();
                if (!inLines || !item.StartsWith("- ", StringComparison.Ordinal)) continue;
                var value = item[2..].Trim();
                // A double-quoted item is decoded as a JSON string, which resolves escapes such as
                // \" and fails the test on a broken literal. Anything else is taken literally.
                result.Add(value.StartsWith('"')
                    ? JsonSerializer.Deserialize<string>(value) ?? ""
                    : value);
            }
            return result;
        }
    }

    private sealed record OggVorbis(int Channels, int SampleRate, long LastGranule)
    {
        /// <summary>
        /// The granule position of a Vorbis stream counts samples per channel, so 88200 at 44100 Hz
        /// is 2 s, whatever the number of channels. Parse guarantees a positive rate.
        /// </summary>
        public double Duration => (double)LastGranule / SampleRate;

        public static OggVorbis Read(string path)
        {
            Assert.True(File.Exists(path), $"{path} does not exist");
            // Parse knows only bytes, so the path is added here. The exception type stays the same
            // and the first one is kept as its cause.
            try
            {
                return Parse(File.ReadAllBytes(path));
            }
            catch (InvalidDataException e)
            {
                throw new InvalidDataException(path + ": " + e.Message, e);
            }
        }

        /// <summary>Walks every page: capture pattern, version, CRC, one logical stream,
        /// page sequence, the Vorbis identification header on the first page and the end of
        /// stream flag on the last.</summary>
        public static OggVorbis Parse(byte[] data)
        {
            int pos = 0, pages = 0, channels = 0, rate = 0;
            uint serial = 0, expectedSeq = 0;
            long lastGranule = -1;
            bool sawEos = false;
            while (pos < data.Length)
            {
                // Checked at the top of the next round, so the flag is accepted only on a page
                // that ends exactly where the data ends.
                if (sawEos) throw new InvalidDataException("data after the end-of-stream page");
                // 27 bytes is the fixed part of a page header; this check has to come before the
                // reads at fixed offsets below.
                if (data.Length - pos < 27) throw new InvalidDataException($"truncated page header at {pos}");
                if (data[pos] != 'O' || data[pos + 1] != 'g' || data[pos + 2] != 'g' || data[pos + 3] != 'S')
                    throw new InvalidDataException($"no capture pattern 'OggS' at {pos}");
                if (data[pos + 4] != 0) throw new InvalidDataException("unknown Ogg version");
                byte flags = data[pos + 5];
                // These fields are little-endian in the file, which is how BitConverter reads them
                // on a little-endian machine.
                long granule = BitConverter.ToInt64(data, pos + 6);
                uint pageSerial = BitConverter.ToUInt32(data, pos + 14);
                uint seq = BitConverter.ToUInt32(data, pos + 18);
                uint crc = BitConverter.ToUInt32(data, pos + 22);
                int segments = data[pos + 26];
                if (data.Length - pos < 27 + segments) throw new InvalidDataException("truncated segment table");
                // The body has no length field of its own: it is the sum of the segment table.
                // Entries of 255, 255 and 10 mean 520 bytes, and a page of 27 + 3 + 520 = 550.
                int bodyLength = 0;
                for (int i = 0; i < segments; i++) bodyLength += data[pos + 27 + i];
                int pageLength = 27 + segments + bodyLength;
                if (data.Length - pos < pageLength) throw new InvalidDataException($"truncated page at {pos}");
                // Comes after the length checks, because the checksum runs over the whole page and
                // would otherwise read past the end of the array.
                if (Crc(data, pos, pageLength) != crc) throw new InvalidDataException($"bad CRC in page {pages}");

                if (pages == 0)
                {
                    if ((flags & 0x02) == 0) throw new InvalidDataException("first page lacks the beginning-of-stream flag");
                    serial = pageSerial;
                    int body = pos + 27 + segments;
                    // The identification header is 30 bytes, so testing the length first keeps the
                    // reads up to offset 15 inside the body. It opens with packet type 1 and the
                    // word vorbis.
                    if (bodyLength < 30 || data[body] != 1 || Encoding.ASCII.GetString(data, body + 1, 6) != "vorbis")
                        throw new InvalidDataException("first packet is not a Vorbis identification header");
                    channels = data[body + 11];
                    rate = BitConverter.ToInt32(data, body + 12);
                    if (channels < 1 || rate <= 0) throw new InvalidDataException("bad channels or sample rate");
                }
                else if (pageSerial != serial)
                {
                    throw new InvalidDataException("more than one logical stream");
                }
                // Numbers start at 0 and rise by one, so a lost, repeated or swapped page is
                // caught even when its own checksum is right.
                if (seq != expectedSeq) throw new InvalidDataException($"page {seq} where {expectedSeq} was expected");
                expectedSeq++;
                // A granule of -1 marks a page on which no packet ends. Keeping the previous value
                // leaves the last real position, from which the duration is computed.
                if (granule != -1) lastGranule = granule;
                sawEos = (flags & 0x04) != 0;
                pos += pageLength;
                pages++;
            }
            if (pages == 0) throw new InvalidDataException("empty file");
            if (!sawEos) throw new InvalidDataException("last page lacks the end-of-stream flag");
            // Covers both a stream whose pages were all marked -1, where the starting value
            // remains, and one that ends at position zero and so has no length.
            if (lastGranule <= 0) throw new InvalidDataException("no granule position");
            return new OggVorbis(channels, rate, lastGranule);
        }

        private static readonly uint[] CrcTable = BuildCrcTable();

        /// <summary>
        /// Precomputes the CRC of each possible byte, most significant bit first, with the
        /// polynomial 0x04C11DB7 that Ogg uses. For i = 1 the bit reaches the top after seven
        /// shifts and the eighth drops it and applies the polynomial, so entry 1 is 0x04C11DB7
        /// itself.
        /// </summary>
        private static uint[] BuildCrcTable()
        {
            var table = new uint[256];
            for (uint i = 0; i < 256; i++)
            {
                uint r = i << 24;
                for (int k = 0; k < 8; k++) r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
                table[i] = r;
            }
            return table;
        }

        /// <summary>
        /// Starts from zero and applies no final inversion, as Ogg requires; the common zlib CRC-32
        /// differs in both and in bit order, so it can't replace this one.
        /// </summary>
        private static uint Crc(byte[] data, int start, int length)
        {
            uint crc = 0;
            for (int i = 0; i < length; i++)
            {
                // Bytes 22 to 25 hold the stored checksum, which was computed with that field set
                // to zero, so they are read as zero here without altering the data.
                byte b = (i >= 22 && i < 26) ? (byte)0 : data[start + i];
                crc = (crc << 8) ^ CrcTable[((crc >> 24) ^ b) & 0xFF];
            }
            return crc;
        }
    }
}
