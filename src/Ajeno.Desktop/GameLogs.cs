using System.Globalization;
using Ajeno.Engine.Hosting;

namespace Ajeno.Desktop;

/// <summary>
/// Where the games' input logs live: one file per game in the user's data folder (on Linux $XDG_DATA_HOME/ajeno or
/// ~/.local/share/ajeno, on Windows %LOCALAPPDATA%\ajeno, on macOS ~/Library/Application Support/ajeno). A log holds
/// the players' input only: nothing secret, nothing sent anywhere.
/// </summary>
public sealed class GameLogs
{
    public const string Extension = ".ajlog";

    public GameLogs(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The user's data folder for the game.</summary>
    public static GameLogs Default() =>
        new(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), "ajeno"));

    /// <summary>Creates the file of a new game's log, named after the time it began.</summary>
    public (string Path, FileStream Stream) CreateNew(DateTime now)
    {
        Directory.CreateDirectory(Folder);
        string stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        for (int n = 0; ; n++)
        {
            string path = Path.Combine(Folder, "partida-" + stamp + (n == 0 ? "" : "-" + n) + Extension);
            try
            {
                return (path, new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read));
            }
            catch (IOException) when (File.Exists(path) && n < 100)
            {
            }
        }
    }

    /// <summary>
    /// The log of the last game played, when it did not reach the end of the story (logs of games never begun, left
    /// at the start menu, do not count); null when there is none to continue.
    /// </summary>
    public (string Path, InputLogReader Log)? LastUnfinished()
    {
        if (!Directory.Exists(Folder))
        {
            return null;
        }
        // The names carry the start time, so the newest sorts last.
        foreach (string path in Directory.GetFiles(Folder, "*" + Extension).OrderByDescending(p => p, StringComparer.Ordinal))
        {
            InputLogReader log;
            try
            {
                log = InputLogReader.Open(path);
                log.ReadToEnd();
            }
            catch (Exception e) when (e is InputLogException or IOException or UnauthorizedAccessException)
            {
                continue;
            }
            if (!log.Started)
            {
                continue;
            }
            return log.Ended || log.Frames == 0 ? null : (path, log);
        }
        return null;
    }
}
