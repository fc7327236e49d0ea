using System.Collections.Concurrent;
using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;

namespace Ajeno.Tests.Game;

/// <summary>
/// Points of the story that many tests start from (call 1 hung up, call 3 hung up, chapter 4's riddle…), played
/// once per test run by real input with the input log kept. The first test to ask for a point gets that game itself;
/// every later one gets a freshly built game with the log replayed into it, which reaches the same state to the bit
/// (the replay tests prove it) in a fraction of the time. Only a point reached by input alone can be saved: a test
/// that sets a field on the way starts from a saved point and sets it afterwards.
/// </summary>
internal static class SavedPoints
{
    // Input logs only, written once and never changed: safe to share between tests running side by side.
    private static readonly ConcurrentDictionary<string, Lazy<byte[]>> Logs = new(StringComparer.Ordinal);

    /// <summary>The game at the point <paramref name="name"/>, which <paramref name="play"/> reaches by real input, recording into the recorder it is given.</summary>
    public static TestGame At(string name, float frameRate, Func<IFrameRecorder, TestGame> play)
    {
        TestGame? played = null;
        Lazy<byte[]> log = Logs.GetOrAdd(FormattableString.Invariant($"{name} at {frameRate} fps"), _ => new Lazy<byte[]>(() =>
        {
            var bytes = new MemoryStream();
            var writer = new InputLogWriter(bytes, TestGame.Now);
            played = play(writer);
            played.Scene.Recorder = null;
            writer.Dispose();
            return bytes.ToArray();
        }));
        byte[] saved = log.Value;
        if (played is not null)
        {
            return played;
        }
        // Built as a test game is, but with no frame run yet: the log holds the first one.
        AjenoGame fresh = AjenoGame.Create(new GameOptions { LocalTime = new FixedLocalTime(TestGame.Now) });
        new InputLogReplay(fresh.Scene, new InputLogReader(saved)).Run();
        return new TestGame(fresh, new HeadlessHost(fresh.Scene, frameRate, runFirstFrame: false));
    }
}
