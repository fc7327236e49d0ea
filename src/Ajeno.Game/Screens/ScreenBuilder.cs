namespace Ajeno.Game.Screens;

/// <summary>
/// One builder of the scene, as the game runs it: <see cref="Build"/> makes its objects and controllers (it may use
/// what earlier builders made), <see cref="Wire"/>, once every builder has built, only sets its controllers'
/// references to the others'.
/// </summary>
public sealed record ScreenBuilder(Action<PhoneContext> Build, Action<PhoneContext>? Wire = null);
