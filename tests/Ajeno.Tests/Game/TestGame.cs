using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;

namespace Ajeno.Tests.Game;

/// <summary>The real game on the headless host, at a fixed local date and time.</summary>
internal sealed class TestGame
{
    public static readonly DateTime Now = new(2026, 3, 5, 21, 7, 0);

    /// <param name="recorder">Sees every frame from the first (an input log, written as the game runs).</param>
    /// <param name="jitterSeed">When not 0, every frame after the first gets a time of its own, from half to one and a
    /// half times the frame rate's, as a real window's frames vary.</param>
    /// <param name="now">The local date and time the game is built and played at, when not <see cref="Now"/>.</param>
    public TestGame(float frameRate = 60f, IFrameRecorder? recorder = null, int jitterSeed = 0, DateTime? now = null)
    {
        Game = AjenoGame.Create(new GameOptions { LocalTime = new FixedLocalTime(now ?? Now) });
        Game.Scene.Recorder = recorder;
        Host = new HeadlessHost(Game.Scene, frameRate);
        if (jitterSeed != 0)
        {
            var random = new Random(jitterSeed);
            Host.FrameTimeJitter = t => t * (0.5f + (float)random.NextDouble());
        }
    }

    /// <summary>A game built elsewhere (one continued from its log), driven by its own host.</summary>
    public TestGame(AjenoGame game, HeadlessHost host)
    {
        Game = game;
        Host = host;
    }

    public AjenoGame Game { get; }
    public HeadlessHost Host { get; }
    public Scene Scene => Game.Scene;

    public bool Shown(string name) => Host.IsShown(name);
}
