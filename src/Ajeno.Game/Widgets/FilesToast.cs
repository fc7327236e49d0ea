using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>A small notice pill (the file list's "cannot open", the device camera's refusal): shown by a tap, gone after a few seconds.</summary>
public sealed class FilesToast : Behaviour
{
    /// <summary>Seconds a notice stays up.</summary>
    public const float Seconds = 2.5f;

    private float _left;

    public TextLabel? Label { get; init; }

    public void Say(string text)
    {
        Label!.Text = text;
        _left = Seconds;
        Object.Show();
    }

    protected override void Tick()
    {
        _left -= DeltaTime;
        if (_left <= 0f)
        {
            Object.Hide();
        }
    }
}
