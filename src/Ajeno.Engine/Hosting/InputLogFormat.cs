using System.Buffers.Binary;

namespace Ajeno.Engine.Hosting;

/// <summary>
/// The input log's layout, shared by its writer and reader. A header ("AJENOLOG", version, the local time at the
/// start), then blocks, one per flush: a 'B', the payload's length, the number of the block's first frame, the
/// payload's CRC-32, the payload. The payload is records, each a kind byte and its fields (little-endian); a frame's
/// input records come first, in any order, and its Frame record ends it. Held state (pointer, touches, keys, focus,
/// local time) is written only when it changes; per-frame input (wheel, typed code points, a paste, key presses in
/// order, pointer presses and releases seen between frames) when present.
/// </summary>
public static class InputLogFormat
{
    public const int Version = 1;
    public const int HeaderLength = 20;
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

    private static readonly uint[] CrcTable = BuildCrcTable();

    public static void WriteHeader(Span<byte> into, DateTime start)
    {
        Magic.CopyTo(into);
        BinaryPrimitives.WriteUInt16LittleEndian(into[8..], Version);
        BinaryPrimitives.WriteUInt16LittleEndian(into[10..], 0);
        BinaryPrimitives.WriteInt64LittleEndian(into[12..], start.Ticks);
    }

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
