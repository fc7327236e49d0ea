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
            byte[] data = File.ReadAllBytes(path);
            if (data.Length >= 4 && data[0] == 'O' && data[1] == 'g' && data[2] == 'g' && data[3] == 'S')
            {
                return Ogg(data);
            }
            if (data.Length >= 12 && data[0] == 'R' && data[1] == 'I' && data[2] == 'F' && data[3] == 'F')
            {
                return Wav(data);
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

    private static float Ogg(byte[] d)
    {
        // Sample rate: the Vorbis identification header of the first page ("\x01vorbis", version, channels, rate).
        int rateAt = IndexOf(d, "\u0001vorbis"u8, 0, Math.Min(d.Length, 512));
        if (rateAt < 0 || rateAt + 16 > d.Length)
        {
            return 0;
        }
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(d.AsSpan(rateAt + 12));
        // Sample count: the granule position of the last page.
        for (int i = d.Length - 27; i >= 0; i--)
        {
            if (d[i] == 'O' && d[i + 1] == 'g' && d[i + 2] == 'g' && d[i + 3] == 'S')
            {
                long granule = BinaryPrimitives.ReadInt64LittleEndian(d.AsSpan(i + 6));
                return rate > 0 && granule > 0 ? (float)(granule / (double)rate) : 0;
            }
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

    private static int IndexOf(byte[] d, ReadOnlySpan<byte> pattern, int start, int end)
    {
        int at = d.AsSpan(start, end - start).IndexOf(pattern);
        return at < 0 ? -1 : start + at;
    }
}
