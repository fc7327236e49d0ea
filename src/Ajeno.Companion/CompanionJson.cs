/*
 * Turns one game snapshot into a compact JSON object. Status writes the fields in a fixed order
 * into a memory buffer, then the answer lines, the hints and one object per chapter, and returns
 * the bytes as a string. CompanionServer sends that string from its live stream, its status
 * request and its JSON download, so a renamed key changes all three.
 */
using System.Buffers;
using System.Text;
using System.Text.Json;
using Ajeno.Game.Core;

namespace Ajeno.Companion;

/// <summary>The game's snapshot as the page reads it: one JSON object, the same for the live view and the summary.</summary>
public static class CompanionJson
{
    public static string Status(GameMasterSnapshot s)
    {
        var buffer = new ArrayBufferWriter<byte>(2048);
        // The default writer adds no indentation and escapes line breaks inside strings, so the
        // result is a single line; the live stream relies on that, as it sends it as one "data:"
        // line.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteBoolean("started", s.Started);
            w.WriteBoolean("ended", s.Ended);
            w.WriteString("outcome", s.Outcome);
            w.WriteBoolean("paused", s.Paused);
            w.WriteNumber("pauses", s.Pauses);
            w.WriteNumber("pausedSeconds", Math.Round(s.PausedSeconds, 1));
            w.WriteNumber("chapter", s.Chapter);
            w.WriteNumber("lastCall", s.LastCall);
            w.WriteNumber("timeLeft", Finite(s.TimeLeft));
            w.WriteNumber("maxTime", Finite(s.MaxTime));
            w.WriteNumber("played", Finite(s.Played));
            w.WriteNumber("sinceProgress", Math.Round(s.SinceProgress, 1));
            w.WriteString("lastStep", s.LastStep);
            w.WriteNumber("lastStepNumber", s.LastStepNumber);
            w.WriteNumber("nudges", s.Nudges);
            w.WriteNumber("minutesAdded", s.MinutesAdded);
            w.WriteNumber("puzzle", s.Puzzle);
            w.WriteStartArray("answer");
            foreach (string line in s.Answer)
            {
                w.WriteStringValue(line);
            }
            w.WriteEndArray();
            w.WriteString("howTo", s.HowTo);
            w.WriteStartArray("hints");
            foreach (string hint in s.Hints)
            {
                w.WriteStringValue(hint);
            }
            w.WriteEndArray();
            w.WriteStartArray("chapters");
            for (int k = 0; k < s.Chapters.Count; k++)
            {
                ChapterTally c = s.Chapters[k];
                w.WriteStartObject();
                // Chapters are numbered from 1 here, while the list counts from 0.
                w.WriteNumber("chapter", k + 1);
                w.WriteNumber("seconds", Math.Round(c.Seconds, 1));
                w.WriteNumber("hints", c.Hints);
                w.WriteNumber("bought", c.Bought);
                w.WriteNumber("given", c.Given);
                w.WriteEndObject();
            }
            w.WriteEndArray();
            w.WriteEndObject();
        }
        // Read only after the writer is disposed, which flushes its last bytes into the buffer.
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>
    /// JSON has no infinity or NaN and the writer throws on them, so such a time goes out as 0;
    /// 12.34 becomes 12.3.
    /// </summary>
    private static double Finite(float f) => float.IsFinite(f) ? Math.Round(f, 1) : 0;
}
