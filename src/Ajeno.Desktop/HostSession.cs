using Ajeno.Engine;
using Ajeno.Game;

namespace Ajeno.Desktop;

/// <summary>One game in the window: its scene, its sound, and the log it writes as it runs.</summary>
internal sealed class HostSession
{
    public required AjenoGame Game;
    public RaylibSoundBackend? Sound;
    public required GameRecord Record { get; set; }

    public Scene Scene => Game.Scene;

    public void Marks() => Record.AfterFrame();

    public void Close()
    {
        Record.Dispose();
        Sound?.Dispose();
        Sound = null;
    }
}
