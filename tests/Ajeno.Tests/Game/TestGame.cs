using Ajeno.Engine;
using Ajeno.Engine.Hosting;
using Ajeno.Game;

namespace Ajeno.Tests.Game;

/// <summary>The real game on the headless host, at a fixed local date and time.</summary>
internal sealed class TestGame
{
    public static readonly DateTime Now = new(2026, 3, 5, 21, 7, 0);

    public TestGame(float frameRate = 60f)
    {
        Game = AjenoGame.Create(new GameOptions { LocalTime = new FixedLocalTime(Now) });
        Host = new HeadlessHost(Game.Scene, frameRate);
    }

    public AjenoGame Game { get; }
    public HeadlessHost Host { get; }
    public Scene Scene => Game.Scene;

    public bool Shown(string name) => Host.IsShown(name);
}
