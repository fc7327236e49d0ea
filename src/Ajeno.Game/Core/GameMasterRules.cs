using System.Globalization;
using System.Text;
using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>
/// The bounds of the game master's actions, checked where they come in (the companion refuses them with the reason)
/// and again where the game carries them out (a damaged or forged log cannot do more than the companion allows).
/// </summary>
public static class GameMasterRules
{
    /// <summary>Most minutes one action adds or takes.</summary>
    public const int MaxMinutes = 30;

    /// <summary>Longest nudge, in characters.</summary>
    public const int MaxNudge = 160;

    /// <summary>Why the command cannot be carried out, in Spanish for the game master; null when it can.</summary>
    public static string? Refusal(HostCommand c)
    {
        switch ((GameMasterAction)c.Kind)
        {
            case GameMasterAction.Pause:
            case GameMasterAction.Resume:
                return null;
            case GameMasterAction.Minutes:
                return c.Number == 0 || c.Number < -MaxMinutes || c.Number > MaxMinutes
                    ? string.Create(CultureInfo.InvariantCulture, $"Los minutos van de −{MaxMinutes} a {MaxMinutes} y no pueden ser 0.")
                    : null;
            case GameMasterAction.GiveAnswer:
                return c.Number is 0 or 1 ? null : "Dar la respuesta lleva 1 (con sus 60 segundos) o 0 (sin coste).";
            case GameMasterAction.Nudge:
                return NudgeRefusal(c.Text);
            default:
                return "Esa acción no existe.";
        }
    }

    /// <summary>A nudge is one line of plain text: not empty, at most <see cref="MaxNudge"/> characters, no control characters.</summary>
    public static string? NudgeRefusal(string text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return "El empujón está vacío.";
        }
        int n = 0;
        foreach (Rune r in text.EnumerateRunes())
        {
            n++;
            if (Rune.IsControl(r))
            {
                return "El empujón lleva caracteres de control o saltos de línea: escribidlo en una sola línea.";
            }
        }
        if (n > MaxNudge)
        {
            return string.Create(CultureInfo.InvariantCulture, $"El empujón es demasiado largo: {n} caracteres, y caben {MaxNudge}.");
        }
        // A lone surrogate is no character the phone can show.
        for (int i = 0; i < text.Length; i++)
        {
            if (char.IsSurrogate(text[i]) && !(char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[++i])))
            {
                return "El empujón lleva caracteres que no son texto.";
            }
        }
        return null;
    }
}
