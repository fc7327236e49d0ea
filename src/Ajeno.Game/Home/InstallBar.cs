using Ajeno.Engine;

namespace Ajeno.Game.Home;

/// <summary>
/// The install progress bar of the camera app. It starts working the first time the store shows it, empties its
/// fill over <see cref="maxTime"/> seconds of frame time, then shows the open button and the app's icon.
/// </summary>
public sealed class InstallBar : ScreenController
{
    private Image? timerBar;
    public float maxTime = 34f;
    public float timeLeft;
    public SceneObject? botonAbrir;
    public SceneObject? barraCarga;
    public SceneObject? appCamaras;

    /// <summary>The bar's own image (tests and the scene's look read it).</summary>
    public Image? TimerBar => timerBar;

    public override void Validate(SceneValidator v)
    {
        v.Has<Image>(Owner, "own image");
        v.Required(botonAbrir, nameof(botonAbrir));
        v.Required(barraCarga, nameof(barraCarga));
        v.Required(appCamaras, nameof(appCamaras));
    }

    protected override void OnStart()
    {
        timerBar = Object.Require<Image>();
        timeLeft = maxTime;
    }

    protected override void Tick()
    {
        if (timeLeft > 0f)
        {
            timeLeft -= DeltaTime;
            timerBar!.FillAmount = timeLeft / maxTime;
            return;
        }
        botonAbrir!.Show();
        barraCarga!.Hide();
        appCamaras!.Show();
    }
}
