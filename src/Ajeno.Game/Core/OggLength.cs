using System.Buffers.Binary;

namespace Ajeno.Game.Core;

/// <summary>
/// Reads an Ogg Vorbis file's length from its headers (the last page's granule position over the sample rate) and
/// walks its pages, so that an empty, cut or foreign file stops the start instead of a voice failing mid-game.
/// </summary>
public static class OggLength
{
    private const int PageHeader = 27;

    /// <summary>The length in seconds, or 0 when the file is not a whole Ogg Vorbis file (<see cref="Check"/> says why).</summary>
    public static float Seconds(string path) => Read(path).Seconds;

    /// <summary>What is wrong with the file, or null when it is a whole Ogg Vorbis stream with a length.</summary>
    public static string? Check(string path) => Read(path).Fault;

    /// <summary>
    /// The pages are walked by their headers only (each page says its size): every page must begin where the last
    /// one ended, and the last must close the stream, which is what a file cut short or overwritten lacks.
    /// </summary>
    public static (float Seconds, string? Fault) Read(string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 4096);
            long size = file.Length;
            if (size == 0)
            {
                return (0, "is empty");
            }
            Span<byte> header = stackalloc byte[PageHeader + 255];
            Span<byte> id = stackalloc byte[16];
            long at = 0;
            int rate = 0;
            long granule = 0;
            bool ended = false;
            while (at < size)
            {
                if (ended)
                {
                    return (0, $"goes on after its stream's end (byte {at} of {size})");
                }
                file.Position = at;
                int read = file.ReadAtLeast(header[..PageHeader], PageHeader, throwOnEndOfStream: false);
                if (read >= 4 && !header[..4].SequenceEqual("OggS"u8))
                {
                    return (0, at == 0 ? "is not an Ogg file" : $"is damaged (no page at byte {at} of {size})");
                }
                if (read < PageHeader)
                {
                    return (0, $"is cut short (a page header at byte {at} of {size})");
                }
                int segments = header[26];
                if (file.ReadAtLeast(header.Slice(PageHeader, segments), segments, throwOnEndOfStream: false) < segments)
                {
                    return (0, $"is cut short (in the page at byte {at} of {size})");
                }
                long body = 0;
                for (int i = 0; i < segments; i++)
                {
                    body += header[PageHeader + i];
                }
                if (at == 0)
                {
                    // The identification header: "\x01vorbis", version, channels, then the sample rate.
                    if (body < 16 || file.ReadAtLeast(id, 16, throwOnEndOfStream: false) < 16 || id[0] != 1 || !id.Slice(1, 6).SequenceEqual("vorbis"u8))
                    {
                        return (0, "is not Ogg Vorbis");
                    }
                    rate = BinaryPrimitives.ReadInt32LittleEndian(id[12..]);
                }
                long next = at + PageHeader + segments + body;
                if (next > size)
                {
                    return (0, $"is cut short (its last page needs {next} bytes, the file has {size})");
                }
                long g = BinaryPrimitives.ReadInt64LittleEndian(header[6..]);
                if (g > 0)
                {
                    granule = g;
                }
                ended = (header[5] & 4) != 0;
                at = next;
            }
            if (!ended)
            {
                return (0, "is cut short (its last page does not end the stream)");
            }
            if (rate <= 0 || granule <= 0)
            {
                return (0, "has no length");
            }
            return ((float)(granule / (double)rate), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (0, "cannot be read (" + e.Message + ")");
        }
    }
}
