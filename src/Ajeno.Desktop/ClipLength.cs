using System.Buffers.Binary;

namespace Ajeno.Desktop;

/// <summary>
/// Reads a sound file's length from its headers without decoding it, so cues know their length even when the game
/// runs without an audio device (the controllers time calls by it).
/// </summary>
public static class ClipLength
{
    /// <summary>Seconds, or 0 when the file is not an Ogg Vorbis or PCM WAV file that can be read.</summary>
    public static float Of(string path)
    {
        try
        {
            Span<byte> head = stackalloc byte[12];
            int n;
            using (FileStream f = File.OpenRead(path))
            {
                n = f.ReadAtLeast(head, head.Length, throwOnEndOfStream: false);
            }
            if (n >= 4 && head[0] == 'O' && head[1] == 'g' && head[2] == 'g' && head[3] == 'S')
            {
                // The game's own reader, which the sound bank's check uses too.
                return Game.Core.OggLength.Seconds(path);
            }
            if (n >= 12 && head[0] == 'R' && head[1] == 'I' && head[2] == 'F' && head[3] == 'F')
            {
                return Wav(File.ReadAllBytes(path));
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
        return 0;
    }

    private static float Wav(byte[] d)
    {
        uint byteRate = 0;
        for (int i = 12; i + 8 <= d.Length;)
        {
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(i + 4));
            if (d[i] == 'f' && d[i + 1] == 'm' && d[i + 2] == 't' && d[i + 3] == ' ' && i + 20 <= d.Length)
            {
                byteRate = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(i + 16));
            }
            else if (d[i] == 'd' && d[i + 1] == 'a' && d[i + 2] == 't' && d[i + 3] == 'a')
            {
                return byteRate > 0 ? (float)(size / (double)byteRate) : 0;
            }
            i += 8 + (int)Math.Min(size + (size & 1), int.MaxValue - 16);
        }
        return 0;
    }
}
