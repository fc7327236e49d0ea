using System.Buffers.Binary;

namespace Ajeno.Engine.Hosting;

/// <summary>
/// The input log's layout, shared by its writer and reader. A header of <see cref="HeaderLength"/> bytes ("AJENOLOG",
/// the format, the local time at the start, the fingerprint of the content and assets, the game's version, the name of
/// the log it continues, and the header's CRC-32; format 1 had only the first three, in 20 bytes), then blocks, one per flush: a 'B', the payload's length, the number of the block's first frame, the
/// payload's CRC-32, the payload. The payload is records, each a kind byte and its fields (little-endian); a frame's
/// input records come first, in any order, and its Frame record ends it. Held state (pointer, touches, keys, focus,
/// local time) is written only when it changes; per-frame input (wheel, typed code points, a paste, the game master's actions, key presses in
/// order, pointer presses and releases seen between frames) when present.
/// </summary>
public static class InputLogFormat
{
    public const int Version = 2;

    /// <summary>The header's length in this format; format 1's was <see cref="HeaderLength1"/>.</summary>
    public const int HeaderLength = 256;
    public const int HeaderLength1 = 20;
    public const int FingerprintLength = 32;
    public const int MaxGameVersionBytes = 63;
    public const int MaxContinuesBytes = 135;

    // Where the fields of a format 2 header lie.
    private const int FingerprintAt = 20;
    private const int GameVersionAt = FingerprintAt + FingerprintLength;
    private const int ContinuesAt = GameVersionAt + 1 + MaxGameVersionBytes;
    private const int CrcAt = ContinuesAt + 1 + MaxContinuesBytes;

    /// <summary>A block's payload is never larger: a bigger length is damage, not a block to read.</summary>
    public const int MaxBlockLength = 64 * 1024 * 1024;
    public const int BlockHeaderLength = 1 + 4 + 8 + 4;
    public const byte BlockTag = (byte)'B';

    public static ReadOnlySpan<byte> Magic => "AJENOLOG"u8;

    // Record kinds.
    public const byte Frame = 1;
    public const byte Pointer = 2;
    public const byte Touches = 3;
    public const byte Wheel = 4;
    public const byte CodePoints = 5;
    public const byte Paste = 6;
    public const byte Keys = 7;
    public const byte Focus = 8;
    public const byte LocalTime = 9;
    public const byte Mark = 10;
    public const byte KeyPresses = 11;
    public const byte PointerSamples = 12;

    /// <summary>The frame's host commands (the game master's actions): a count, then each one's kind, number and text.</summary>
    public const byte Commands = 13;

    /// <summary>A command's text is never longer, in UTF-16 units (a longer one is damage).</summary>
    public const int MaxCommandText = 4096;

    private static readonly uint[] CrcTable = BuildCrcTable();

    /// <summary>Writes a header of this format (<see cref="HeaderLength"/> bytes); texts too long are cut at a whole character.</summary>
    public static void WriteHeader(Span<byte> into, InputLogHeader header)
    {
        into[..HeaderLength].Clear();
        Magic.CopyTo(into);
        BinaryPrimitives.WriteUInt16LittleEndian(into[8..], Version);
        BinaryPrimitives.WriteInt64LittleEndian(into[12..], header.StartLocalTime.Ticks);
        if (header.Fingerprint.Length == FingerprintLength * 2)
        {
            Convert.FromHexString(header.Fingerprint).CopyTo(into[FingerprintAt..]);
        }
        WriteText(into[GameVersionAt..], header.GameVersion, MaxGameVersionBytes);
        WriteText(into[ContinuesAt..], header.Continues, MaxContinuesBytes);
        BinaryPrimitives.WriteUInt32LittleEndian(into[CrcAt..], Crc32(into[..CrcAt]));
    }

    /// <summary>
    /// Reads a header from the first bytes of a file (as many as there are, up to <see cref="HeaderLength"/>);
    /// throws <see cref="InputLogException"/>, in one line, when the file is no log of a format this build reads.
    /// </summary>
    public static InputLogHeader ReadHeader(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderLength1 || !data[..8].SequenceEqual(Magic))
        {
            throw new InputLogException(data.Length < HeaderLength1 && Magic.StartsWith(data[..Math.Min(8, data.Length)])
                ? "El registro de la partida está vacío o cortado antes de empezar."
                : "El archivo no es un registro de partida de Ajeno.");
        }
        int format = BinaryPrimitives.ReadUInt16LittleEndian(data[8..]);
        if (format != 1 && format != Version)
        {
            throw new InputLogException($"El registro de la partida es de la versión {format} del formato y este programa lee la 1 y la {Version}.");
        }
        long ticks = BinaryPrimitives.ReadInt64LittleEndian(data[12..]);
        DateTime start = ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks ? new DateTime(ticks) : default;
        if (format == 1)
        {
            return new InputLogHeader { StartLocalTime = start, Format = 1 };
        }
        if (data.Length < HeaderLength)
        {
            throw new InputLogException("El registro de la partida está cortado antes de empezar (su encabezado está a medias).");
        }
        if (BinaryPrimitives.ReadUInt32LittleEndian(data[CrcAt..]) != Crc32(data[..CrcAt]))
        {
            throw new InputLogException("El encabezado del registro de la partida está dañado (la suma de control no cuadra).");
        }
        ReadOnlySpan<byte> print = data.Slice(FingerprintAt, FingerprintLength);
        return new InputLogHeader
        {
            StartLocalTime = start,
            Format = format,
            Fingerprint = print.IndexOfAnyExcept((byte)0) < 0 ? "" : Convert.ToHexStringLower(print),
            GameVersion = ReadText(data[GameVersionAt..], MaxGameVersionBytes),
            Continues = ReadText(data[ContinuesAt..], MaxContinuesBytes),
        };
    }

    private static void WriteText(Span<byte> into, string text, int max)
    {
        int n = 0;
        Span<byte> bytes = stackalloc byte[4];
        foreach (System.Text.Rune r in text.EnumerateRunes())
        {
            int k = r.EncodeToUtf8(bytes);
            if (n + k > max)
            {
                break;
            }
            bytes[..k].CopyTo(into[(1 + n)..]);
            n += k;
        }
        into[0] = (byte)n;
    }

    private static string ReadText(ReadOnlySpan<byte> from, int max) =>
        System.Text.Encoding.UTF8.GetString(from.Slice(1, Math.Min(from[0], (byte)max)));

    /// <summary>The standard CRC-32 (as zip and PNG use it).</summary>
    public static uint Crc32(ReadOnlySpan<byte> data)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in data)
        {
            c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        }
        return ~c;
    }

    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
            {
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            }
            t[n] = c;
        }
        return t;
    }
}
