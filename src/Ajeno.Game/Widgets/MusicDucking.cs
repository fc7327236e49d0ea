using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Draws the music back while anything of a call sounds (its ring, its voice, its line tones), while the voice note
/// plays or a recording is replayed, and brings it back after: a group at the table hears the caller over the music.
/// The step back is quick so the first word is clear; the return is slower, so the music swells back in.
/// </summary>
public sealed class MusicDucking : Behaviour
{
    /// <summary>How far the music steps back, in dB (tools/levels.py keeps the same figure).</summary>
    public const float DuckDb = -14f;

    /// <summary>Seconds to step back, and to come back.</summary>
    public const float FadeDown = 0.3f;
    public const float FadeUp = 1.2f;

    private readonly SoundCue[] _music;
    private readonly SoundCue[] _foreground;
    private float _db;

    public MusicDucking(SoundCue[] music, SoundCue[] foreground)
    {
        _music = music;
        _foreground = foreground;
    }

    /// <summary>The music's gain now, in dB (0 at full level).</summary>
    public float GainDb => _db;

    /// <summary>Whether something that the music steps back for is sounding.</summary>
    public bool Ducking
    {
        get
        {
            for (int i = 0; i < _foreground.Length; i++)
            {
                if (_foreground[i].IsPlaying)
                {
                    return true;
                }
            }
            return false;
        }
    }

    protected override void Tick()
    {
        // Real time: the music comes back after the last call although the game's clock has stopped.
        float dt = Clock.UnscaledDeltaTime;
        if (Ducking)
        {
            _db = MathF.Max(DuckDb, _db + DuckDb / FadeDown * dt);
        }
        else
        {
            _db = MathF.Min(0f, _db - DuckDb / FadeUp * dt);
        }
        float volume = _db >= 0f ? 1f : MathF.Pow(10f, _db / 20f);
        for (int i = 0; i < _music.Length; i++)
        {
            _music[i].Volume = volume;
        }
    }
}
