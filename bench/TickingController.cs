using Ajeno.Engine;
using Ajeno.Game.Core;

/// <summary>Does what a chapter controller does each frame: keep awake, count down, show and hide, write a label.</summary>
internal sealed class TickingController : ScreenController
{
    public SceneObject? Target;
    public TextLabel? Label;
    public float Seconds;
    private float _timer;

    protected override void OnStart() => _timer = Seconds;

    protected override void Tick()
    {
        Screen.NeverSleep = true;
        _ = FindWithTag("MensajeVivuriro");
        _timer -= DeltaTime;
        if (Countdown.Step(ref _timer, 0))
        {
            _timer = Seconds;
        }
        if (_timer > Seconds / 2)
        {
            Target!.Show();
        }
        else
        {
            Target!.Hide();
        }
        WholeNumber.Show(Label!, _timer);
    }
}
