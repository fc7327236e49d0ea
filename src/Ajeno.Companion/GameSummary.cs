/*
 * Reports a game snapshot in two forms: CSV with raw seconds for a spreadsheet, and aligned text
 * with times as h:mm:ss. Both walk the chapter tallies in order, numbering them from 1, and take
 * the result from Outcome, which the text form then turns into a phrase. Numbers are formatted
 * with the invariant culture, whatever the system's language.
 */
using System.Globalization;
using System.Text;
using Ajeno.Game.Core;

namespace Ajeno.Companion;

/// <summary>
/// The summary of a game for whoever ran it: time per chapter, hints and final answers per chapter, pauses and the
/// outcome, as CSV (one row per chapter, then the game's own figures) or as a text for the console.
/// </summary>
public static class GameSummary
{
    public static string Csv(GameMasterSnapshot s)
    {
        var b = new StringBuilder();
        b.Append("capitulo,segundos,pistas,respuestas_compradas,respuestas_dadas\n");
        for (int k = 0; k < s.Chapters.Count; k++)
        {
            ChapterTally c = s.Chapters[k];
            // A decimal comma would split a value into two columns: 12.5 must not come out as
            // 12,5.
            b.Append(CultureInfo.InvariantCulture, $"{k + 1},{c.Seconds:0.0},{c.Hints},{c.Bought},{c.Given}\n");
        }
        // The blank line parts the chapter table from the name and value table, which has its own
        // header.
        b.Append('\n');
        b.Append("dato,valor\n");
        b.Append(CultureInfo.InvariantCulture, $"resultado,{Outcome(s)}\n");
        b.Append(CultureInfo.InvariantCulture, $"segundos_jugados,{s.Played:0.0}\n");
        b.Append(CultureInfo.InvariantCulture, $"bateria_restante,{s.TimeLeft:0.0}\n");
        b.Append(CultureInfo.InvariantCulture, $"pausas,{s.Pauses}\n");
        b.Append(CultureInfo.InvariantCulture, $"segundos_en_pausa,{s.PausedSeconds:0.0}\n");
        b.Append(CultureInfo.InvariantCulture, $"empujones,{s.Nudges}\n");
        b.Append(CultureInfo.InvariantCulture, $"minutos_anadidos,{s.MinutesAdded}\n");
        return b.ToString();
    }

    public static string Text(GameMasterSnapshot s)
    {
        var b = new StringBuilder();
        b.Append(CultureInfo.InvariantCulture, $"Resultado: {OutcomeText(s)}\n");
        b.Append(CultureInfo.InvariantCulture, $"Jugado: {Clock(s.Played)} · batería restante: {Clock(s.TimeLeft)}\n");
        b.Append(CultureInfo.InvariantCulture, $"Pausas: {s.Pauses} ({Clock(s.PausedSeconds)}) · empujones: {s.Nudges} · minutos añadidos: {s.MinutesAdded}\n");
        b.Append("capítulo  tiempo    pistas  compradas  dadas\n");
        for (int k = 0; k < s.Chapters.Count; k++)
        {
            ChapterTally c = s.Chapters[k];
            // The widths 8, 8, 6, 9 and 5, two spaces apart, match the header line above; change
            // them together.
            b.Append(CultureInfo.InvariantCulture, $"{k + 1,8}  {Clock(c.Seconds),8}  {c.Hints,6}  {c.Bought,9}  {c.Given,5}\n");
        }
        return b.ToString();
    }

    /// <summary>
    /// Ended is tested first, so the snapshot's own outcome is used only once the game is over.
    /// </summary>
    private static string Outcome(GameMasterSnapshot s) => s.Ended ? s.Outcome : s.Started ? "en_curso" : "sin_empezar";

    /// <summary>
    /// Matches the codes Outcome returns; a code without an arm here gets the last phrase.
    /// </summary>
    private static string OutcomeText(GameMasterSnapshot s) => Outcome(s) switch
    {
        "exito" => "lo han conseguido a tiempo",
        "perdido" => "se quedaron sin batería",
        "en_curso" => "la partida no ha terminado",
        _ => "la partida no llegó a empezar",
    };

    private static string Clock(double seconds)
    {
        // Negative times count as 0 and fractions are dropped: 3725.9 gives 3725, shown as
        // 1:02:05.
        long t = (long)Math.Max(0, seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{t / 3600}:{t / 60 % 60:00}:{t % 60:00}");
    }
}
