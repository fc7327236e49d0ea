using System.Reflection;

namespace Ajeno.Game;

/// <summary>The game's version, as the build stamps it from the project's version (what a save and the menu show).</summary>
public static class GameVersion
{
    /// <summary>"1.2.0" and the like: the informational version without its build metadata (after a '+').</summary>
    public static string Current { get; } = Read(typeof(GameVersion).Assembly);

    public static string Read(Assembly assembly)
    {
        string? info = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion;
        if (!string.IsNullOrWhiteSpace(info))
        {
            int plus = info.IndexOf('+');
            return (plus < 0 ? info : info[..plus]).Trim();
        }
        // No informational version: the assembly's own number, or none at all.
        return assembly.GetName().Version is { } v ? $"{v.Major}.{v.Minor}.{Math.Max(0, v.Build)}" : "0.0.0";
    }
}
