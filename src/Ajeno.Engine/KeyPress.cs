namespace Ajeno.Engine;

/// <summary>
/// A key press of this frame, in order. <see cref="CharsBefore"/> is how many of the frame's typed code points came
/// before it (a host that knows the order says so; one that only reports held keys leaves it unknown).
/// </summary>
public readonly record struct KeyPress(Key Key, int CharsBefore, bool OrderKnown);
