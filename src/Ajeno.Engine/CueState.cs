/*
 * Gives a cue's playback state; an unassigned field reads as Stopped, the zero value.
 */
namespace Ajeno.Engine;

public enum CueState
{
    Stopped,
    Playing,
    Paused,
}
