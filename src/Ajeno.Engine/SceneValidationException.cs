/*
 * Carries wiring faults both as one message, built by the static Describe before the base
 * constructor runs, and as a list.
 */
using System.Text;

namespace Ajeno.Engine;

/// <summary>The scene is wired wrongly; the message lists every fault.</summary>
public sealed class SceneValidationException : Exception
{
    /// <summary>
    /// Keeps the caller's list itself, so later changes to it reach Faults but not the message.
    /// </summary>
    public SceneValidationException(IReadOnlyList<string> faults) : base(Describe(faults)) => Faults = faults;

    public IReadOnlyList<string> Faults { get; }

    private static string Describe(IReadOnlyList<string> faults)
    {
        var sb = new StringBuilder();
        sb.Append("The scene is wired wrongly (").Append(faults.Count).Append(faults.Count == 1 ? " fault" : " faults").Append("):");
        foreach (string f in faults)
        {
            sb.Append("\n  - ").Append(f);
        }
        return sb.ToString();
    }
}
