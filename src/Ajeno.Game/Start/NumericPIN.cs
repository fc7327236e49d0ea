using Ajeno.Engine;

namespace Ajeno.Game.Start;

/// <summary>
/// The lock screen. For now only the general countdown that the start menu resets; the keypad, the tries and
/// the first call come with the phone's screens.
/// </summary>
public sealed class NumericPIN : ScreenController
{
    public float currentGeneralTime;
    public float startingGeneralTime = 280f;

    protected override void OnStart() => currentGeneralTime = startingGeneralTime;

    protected override void Tick()
    {
        Screen.NeverSleep = true;
        currentGeneralTime -= DeltaTime;
    }
}
