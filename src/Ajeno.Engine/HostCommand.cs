namespace Ajeno.Engine;

/// <summary>
/// An instruction from outside the players' hands that the host puts into a frame's input, like a tap: the game
/// master's pause, minutes, nudge or given answer. It is logged with the frame, so a replay gets it on the same
/// frame. <see cref="Kind"/> is the game's to define; the engine only carries it.
/// </summary>
public readonly record struct HostCommand(byte Kind, int Number, string Text);
