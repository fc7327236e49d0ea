using System.Globalization;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;

namespace Ajeno.Desktop;

/// <summary>
/// The input log of one game in a window: kept in memory from the first frame, given its file when the players press
/// a start button (a launch where nothing is played leaves no file), marked as the story reaches its milestones, and
/// closed with the game. A continued game writes a new log that names the one it replays; the last game offered
/// stays locked while this game may still continue it. Lines for the player go to <see cref="Errors"/>.
/// </summary>
public sealed class GameRecord : IDisposable
{
    private bool _markedStarted;
    private bool _markedEnded;

    public GameRecord(AjenoGame game, GameLogs? logs, TextWriter? errors = null)
    {
        Game = game;
        Logs = logs;
        Errors = errors ?? Console.Error;
    }

    public AjenoGame Game { get; }

    /// <summary>Where the log goes; null when the game is not logged.</summary>
    public GameLogs? Logs { get; }

    public TextWriter Errors { get; }

    public InputLogWriter? Log { get; private set; }

    /// <summary>The log's file, once it has one.</summary>
    public string? LogPath { get; private set; }

    /// <summary>The last game, when this one's menu offers to continue it (or this one continues it).</summary>
    public LastGame? Offered { get; private set; }

    private Scene Scene => Game.Scene;

    /// <summary>
    /// Looks for the last game and tells the start menu: the offer to continue it, or one line on the welcome card
    /// (and in <see cref="Errors"/>) saying why it cannot go on here; files that are no logs are named in a line each.
    /// Then starts this game's log, in memory. Call it before the game's first frame.
    /// </summary>
    public LastGame? Begin()
    {
        if (Logs is null)
        {
            return null;
        }
        LastGame last = Logs.FindLast();
        foreach (string line in last.Refused)
        {
            Errors.WriteLine("Ajeno: " + line);
        }
        if (last.State == LastGameState.Continuable)
        {
            Offered = last;
            string detail = OfferDetail(last.Scan!);
            if (last.Header!.GameVersion is { Length: > 0 } played && played != Logs.GameVersion)
            {
                // Another version on the same content replays the same: say so, and go on.
                detail += $" Se jugó con la versión {played}, con el mismo contenido.";
            }
            Game.Resume.Offer(detail);
        }
        else if (last.Why(Game.Resume) is { } why)
        {
            string detail = last.State == LastGameState.Damaged && last.Scan?.Problem is { } problem ? " (" + problem + ")" : "";
            Errors.WriteLine($"Ajeno: {Path.GetFileName(last.Path)}: {why}{detail}");
            Game.Resume.Notice(why);
        }
        Log = new InputLogWriter(new MemoryStream(), Logs.NewHeader(Scene.LocalTime.Now));
        Scene.Recorder = Log;
        return last;
    }

    /// <summary>
    /// The line under the offer: when the game began («Empezar», not the window's opening) and when it was last played,
    /// from its log's local times.
    /// </summary>
    public static string OfferDetail(InputLogReader log) =>
        string.Format(CultureInfo.InvariantCulture, "Empezada el {0:d-MM-yyyy} a las {0:HH:mm}; jugada por última vez a las {1:HH:mm}.",
            log.StartedLocalTime, log.LocalTime);

    /// <summary>After each frame: writes the story's milestones as they happen; says once if the log could not be written.</summary>
    public void AfterFrame()
    {
        if (Log is null)
        {
            return;
        }
        if (Log.Failure is { } failure)
        {
            Errors.WriteLine($"Ajeno: el registro de la partida ya no se puede guardar ({failure}); la partida sigue sin él.");
            DropLog();
            return;
        }
        if (!_markedStarted && Game.StartMenu.GameBegun)
        {
            _markedStarted = true;
            Log.Mark(InputLogMark.Started);
            // A new game over the one offered: that one's log is free for another window again.
            Offered?.Dispose();
            Offered = null;
            MoveLogToFile();
        }
        if (Log is not null && !_markedEnded && Game.Progress.Ended)
        {
            _markedEnded = true;
            Log.Mark(InputLogMark.Ended);
        }
    }

    /// <summary>
    /// This game was replayed from <paramref name="last"/>'s log (read by <paramref name="replayed"/> to its end) and
    /// goes on now: in a new log that holds the original's whole blocks and names it, the original kept as it was
    /// (damage included) and locked while this game runs.
    /// </summary>
    public void ContinueFrom(LastGame last, InputLogReader replayed)
    {
        Offered = last;
        _markedStarted = true;
        _markedEnded = replayed.Ended;
        if (Logs is null)
        {
            return;
        }
        try
        {
            (string path, InputLogWriter writer) = Logs.StartContinued(last, replayed, Scene, DateTime.Now);
            LogPath = path;
            Log = writer;
            Scene.Recorder = writer;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Errors.WriteLine($"Ajeno: no se puede seguir guardando el registro de la partida ({e.Message}); se juega sin él.");
        }
    }

    /// <summary>Hands the last game offered to the game that continues it (this menu's game ends).</summary>
    public LastGame TakeOffered()
    {
        LastGame last = Offered ?? throw new InvalidOperationException("No game is offered.");
        Offered = null;
        return last;
    }

    /// <summary>Closes the log and lets the last game's log go.</summary>
    public void Dispose()
    {
        Log?.Dispose();
        Log = null;
        Offered?.Dispose();
        Offered = null;
    }

    private void MoveLogToFile()
    {
        if (Logs is null || LogPath is not null)
        {
            return;
        }
        try
        {
            (string path, FileStream stream) = Logs.CreateNew(DateTime.Now);
            LogPath = path;
            Log!.MoveTo(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Errors.WriteLine($"Ajeno: no se puede guardar el registro de la partida en {Logs.Folder} ({e.Message}); se juega sin él.");
            DropLog();
        }
    }

    private void DropLog()
    {
        Log?.Dispose();
        Log = null;
        Scene.Recorder = null;
    }
}
