using System.Reflection;

namespace Ajeno.Game.Core;

/// <summary>The game's version, as the project file gives it to every assembly (Directory.Build.props).</summary>
public static class GameVersion
{
    /// <summary>The version, for example "1.0.0".</summary>
    public static string Text { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "?";
}
