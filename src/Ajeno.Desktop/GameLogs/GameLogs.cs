using System.Globalization;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;

namespace Ajeno.Desktop;

/// <summary>
/// Where the games' input logs live: one file per game in the user's data folder (on Linux $XDG_DATA_HOME/ajeno or
/// ~/.local/share/ajeno, on Windows %LOCALAPPDATA%\ajeno, on macOS ~/Library/Application Support/ajeno). A log holds
/// the players' input only: nothing secret, nothing sent anywhere.
/// <para>
/// A game keeps its log open and locked by the system while it runs (and the log it continues, and the one its menu
/// offers to continue), so a second window on the same folder sees the game is open elsewhere; the system drops the
/// lock when the program ends, however it ends, so a crash leaves nothing stuck. A log that is read is never written:
/// a continued game writes a new log that names the one it continues.
/// </para>
/// </summary>
public sealed class GameLogs
{
    public const string Extension = ".ajlog";

    public GameLogs(string folder, string gameVersion = "", string fingerprint = "")
    {
        Folder = folder;
        GameVersion = gameVersion;
        Fingerprint = fingerprint;
    }

    public string Folder { get; }

    /// <summary>The version of this build, written into every new log.</summary>
    public string GameVersion { get; }

    /// <summary>The fingerprint of this build's content and assets; a log continues only on the same one.</summary>
    public string Fingerprint { get; }

    /// <summary>The user's data folder for the game.</summary>
    public static string DefaultFolder() =>
        Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "ajeno");

    /// <summary>The header of a new log of this build.</summary>
    public InputLogHeader NewHeader(DateTime startLocalTime, string continues = "") =>
        new() { StartLocalTime = startLocalTime, GameVersion = GameVersion, Fingerprint = Fingerprint, Continues = continues };

    /// <summary>
    /// Creates the file of a new game's log, named after the time it began, open for writing and locked while the
    /// stream is open.
    /// </summary>
    public (string Path, FileStream Stream) CreateNew(DateTime now)
    {
        Directory.CreateDirectory(Folder);
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            string path = Path.Combine(Folder, "partida-" + stamp + (n == 0 ? "" : "-" + n.ToString(CultureInfo.InvariantCulture)) + Extension);
            try
            {
                return (path, new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None));
            }
            catch (IOException) when (File.Exists(path) && n < 100)
            {
            }
        }
    }

    /// <summary>
    /// Looks for the last game: lists the logs by their headers only (a file that is no log is named in
    /// <see cref="LastGame.Refused"/>, in one line, and left as it is), takes the newest that no later log continues,
    /// and reads that one through to learn whether it can go on. A game that can go on keeps its log locked in the
    /// result until the result is disposed.
    /// </summary>
    public LastGame FindLast()
    {
        var refused = new List<string>();
        if (!Directory.Exists(Folder))
        {
            return new LastGame(LastGameState.None, refused);
        }
        var names = new List<string>();
        foreach (string p in Directory.EnumerateFiles(Folder, "*" + Extension))
        {
            names.Add(p);
        }
        // The names carry the start time (and a number when two began in one second): newest first.
        names.Sort((a, b) => OrderKey(b).CompareTo(OrderKey(a)));
        var headers = new Dictionary<string, InputLogHeader?>(StringComparer.Ordinal);
        var continued = new HashSet<string>(StringComparer.Ordinal);
        foreach (string p in names)
        {
            try
            {
                using var f = new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1);
                InputLogHeader h = InputLogReader.ReadHeader(f);
                headers[p] = h;
                if (h.Continues.Length > 0)
                {
                    continued.Add(h.Continues);
                }
            }
            catch (InputLogException e)
            {
                refused.Add($"{Path.GetFileName(p)}: {e.Message} Se deja como está.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Open (and locked) by a running game, or gone meanwhile.
                headers[p] = null;
            }
        }
        foreach (string p in names)
        {
            if (!headers.TryGetValue(p, out InputLogHeader? header) || continued.Contains(Path.GetFileName(p)))
            {
                continue;
            }
            if (header is null)
            {
                return File.Exists(p) ? new LastGame(LastGameState.Busy, refused) { Path = p } : new LastGame(LastGameState.None, refused);
            }
            FileStream held;
            try
            {
                held = new FileStream(p, FileMode.Open, FileAccess.Read, FileShare.None, 1, FileOptions.SequentialScan);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new LastGame(LastGameState.Busy, refused) { Path = p, Header = header };
            }
            var last = new LastGame(LastGameState.None, refused) { Path = p, Header = header, Held = held };
            try
            {
                var reader = new InputLogReader(held);
                reader.ReadToEnd();
                last.Scan = reader;
            }
            catch (Exception e) when (e is InputLogException or IOException)
            {
                refused.Add($"{Path.GetFileName(p)}: {e.Message} Se deja como está.");
                last.Dispose();
                continue;
            }
            InputLogReader scan = last.Scan;
            if (!scan.Started)
            {
                if (scan.Problem is null)
                {
                    // A game never begun (a log of an older build, left at the start menu): not worth continuing.
                    last.Dispose();
                    continue;
                }
                return last.Become(LastGameState.Damaged);
            }
            if (scan.Ended || scan.Frames == 0)
            {
                return last.Become(LastGameState.None);
            }
            if (header.Format < InputLogFormat.Version || header.Fingerprint.Length == 0)
            {
                return last.Become(LastGameState.OldFormat);
            }
            if (Fingerprint.Length > 0 && !string.Equals(header.Fingerprint, Fingerprint, StringComparison.Ordinal))
            {
                return last.Become(string.Equals(header.GameVersion, GameVersion, StringComparison.Ordinal)
                    ? LastGameState.OtherContent : LastGameState.OtherVersion);
            }
            last.State = LastGameState.Continuable;
            return last;
        }
        return new LastGame(LastGameState.None, refused);
    }

    /// <summary>
    /// Goes on with a game replayed from <paramref name="last"/>'s log in a new log that names it; the original stays
    /// as it was, damage and all. The new log is locked like any running game's.
    /// </summary>
    public (string Path, InputLogWriter Writer) StartContinued(LastGame last, InputLogReader replayed, Scene scene, DateTime now)
    {
        (string path, FileStream stream) = CreateNew(now);
        try
        {
            InputLogHeader header = NewHeader(replayed.StartLocalTime, Path.GetFileName(last.Path!));
            return (path, InputLogWriter.ContinueInNew(stream, header, replayed, scene));
        }
        catch
        {
            stream.Dispose();
            TryDelete(path);
            throw;
        }
    }

    /// <summary>A log's name as a sort key: its start stamp, then its number within that second.</summary>
    private static (string Stamp, int Number) OrderKey(string path)
    {
        string name = Path.GetFileNameWithoutExtension(path);
        int dash = name.LastIndexOf('-');
        return dash > 0 && name.Length - dash <= 4 && int.TryParse(name.AsSpan(dash + 1), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
               && name.IndexOf('-') != dash && name.IndexOf('-', name.IndexOf('-') + 1) != dash
            ? (name[..dash], n)
            : (name, 0);
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
