using System.Buffers.Binary;
using System.Numerics;

namespace Ajeno.Engine.Hosting;

/// <summary>
/// Reads an input log frame by frame from a stream, writing each frame's input into an <see cref="InputState"/>; only
/// one block is held in memory at a time, so a log of any length (or a huge file that is none) costs no more than its
/// largest block. It stops cleanly at the last whole block: a block cut short (the program died while writing it) or
/// one whose checksum or frame number is wrong ends the reading there, and <see cref="Problem"/> says so in one line.
/// It never writes to the log.
/// </summary>
public sealed class InputLogReader : IDisposable
{
    private readonly Stream _stream;
    private readonly bool _ownsStream;
    private byte[] _data = new byte[64 * 1024];
    private int _pos;
    private int _blockEnd;
    private long _blockAt;
    private long _next;
    /// <summary>
    /// Scratch space reused by each Touches record; its size is the limit the record's count is
    /// checked against.
    /// </summary>
    private readonly Touch[] _touches = new Touch[InputState.MaxTouches];

    /// <summary>Reads a log held in memory; throws <see cref="InputLogException"/> when it is not a log at all.</summary>
    public InputLogReader(byte[] data) : this(new MemoryStream(data, writable: false), ownsStream: true)
    {
    }

    /// <summary>
    /// Reads a log from a seekable stream, from its start; throws <see cref="InputLogException"/> when it is not a log
    /// at all. The reader disposes the stream only when it owns it.
    /// </summary>
    public InputLogReader(Stream stream, bool ownsStream = false)
    {
        _stream = stream;
        _ownsStream = ownsStream;
        Length = stream.Length;
        stream.Position = 0;
        Header = ReadHeader(stream);
        StartLocalTime = Header.StartLocalTime;
        LocalTime = StartLocalTime;
        StartedLocalTime = StartLocalTime;
        _next = WholeLength = Header.Length;
    }

    /// <summary>Opens a log file to read it (a running game keeps its own log locked: see the host).</summary>
    public static InputLogReader Open(string path)
    {
        var f = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete, 1, FileOptions.SequentialScan);
        try
        {
            return new InputLogReader(f, ownsStream: true);
        }
        catch
        {
            f.Dispose();
            throw;
        }
    }

    /// <summary>Reads only a log's header from the start of a stream (a list of logs needs no more).</summary>
    public static InputLogHeader ReadHeader(Stream stream)
    {
        Span<byte> head = stackalloc byte[InputLogFormat.HeaderLength];
        int n = 0;
        while (n < head.Length)
        {
            int got = stream.Read(head[n..]);
            if (got == 0)
            {
                break;
            }
            n += got;
        }
        return InputLogFormat.ReadHeader(head[..n]);
    }

    public InputLogHeader Header { get; }

    public int Version => Header.Format;

    /// <summary>The local time when the log began.</summary>
    public DateTime StartLocalTime { get; }

    /// <summary>
    /// The local time of the frame in which the game began («Empezar»), once its mark has been read; the start time
    /// before that. A window may wait long on the start menu, and a continued game's log begins when it was continued.
    /// </summary>
    public DateTime StartedLocalTime { get; private set; }

    /// <summary>The local time as of the last frame read.</summary>
    public DateTime LocalTime { get; private set; }

    /// <summary>Frames read so far.</summary>
    public long Frames { get; private set; }

    /// <summary>
    /// Set once a Started mark has been read, so it speaks only for the part of the log read so
    /// far.
    /// </summary>
    public bool Started { get; private set; }

    public bool Ended { get; private set; }

    /// <summary>Why the reading stopped before the end of the file, in one line; null while all is well.</summary>
    public string? Problem { get; private set; }

    /// <summary>Bytes of the log up to the end of the last whole block read.</summary>
    public long WholeLength { get; private set; }

    /// <summary>The file's length when the reading began.</summary>
    public long Length { get; }

    /// <summary>How far the reading is, 0 to 1.</summary>
    public float Progress => Length == 0 ? 1f : (float)(_next - (_blockEnd - _pos)) / Length;

    /// <summary>
    /// Copies the log's whole blocks read so far (the bytes after the header up to <see cref="WholeLength"/>) to
    /// <paramref name="target"/>: a resumed game's new log begins with them. Call it once the reading is over.
    /// </summary>
    public void CopyWholeBlocks(Stream target)
    {
        _stream.Position = Header.Length;
        long left = WholeLength - Header.Length;
        byte[] buf = new byte[81920];
        while (left > 0)
        {
            int got = _stream.Read(buf, 0, (int)Math.Min(buf.Length, left));
            if (got == 0)
            {
                throw new IOException("El registro de la partida se ha acortado mientras se leía.");
            }
            target.Write(buf, 0, got);
            left -= got;
        }
    }

    /// <summary>
    /// Reads the next frame: writes its input into <paramref name="input"/> and gives its frame time. False at the
    /// end of the log, or where it stops being whole (see <see cref="Problem"/>).
    /// </summary>
    public bool Next(InputState input, out float rawSeconds)
    {
        rawSeconds = 0;
        while (true)
        {
            if (_pos >= _blockEnd && !NextBlock())
            {
                return false;
            }
            byte kind = _data[_pos++];
            if (!ReadRecord(kind, input, ref rawSeconds))
            {
                Stop($"El registro de la partida está dañado en el byte {_blockAt + InputLogFormat.BlockHeaderLength + _pos - 1} (un dato desconocido): se repite hasta el fotograma {Frames}.");
                return false;
            }
            if (kind == InputLogFormat.Frame)
            {
                Frames++;
                return true;
            }
        }
    }

    /// <summary>Reads to the end without a scene (to learn whether the game started and ended, and how long it is).</summary>
    public void ReadToEnd()
    {
        var scratch = new InputState();
        while (Next(scratch, out _))
        {
            scratch.BeginFrame();
        }
    }

    public void Dispose()
    {
        if (_ownsStream)
        {
            _stream.Dispose();
        }
    }

    private bool NextBlock()
    {
        _pos = _blockEnd = 0;
        if (Problem is not null || _next >= Length)
        {
            return false;
        }
        long at = _next;
        long left = Length - at;
        if (left < InputLogFormat.BlockHeaderLength)
        {
            return Stop($"El registro de la partida termina a medias (byte {at}): se repite hasta el fotograma {Frames}.");
        }
        Span<byte> head = stackalloc byte[InputLogFormat.BlockHeaderLength];
        _stream.Position = at;
        if (!ReadFully(head))
        {
            return Stop($"El registro de la partida termina a medias (byte {at}): se repite hasta el fotograma {Frames}.");
        }
        int length = BinaryPrimitives.ReadInt32LittleEndian(head[1..]);
        long first = BinaryPrimitives.ReadInt64LittleEndian(head[5..]);
        uint crc = BinaryPrimitives.ReadUInt32LittleEndian(head[13..]);
        if (head[0] != InputLogFormat.BlockTag || length <= 0 || length > InputLogFormat.MaxBlockLength || first != Frames)
        {
            return Stop($"El registro de la partida está dañado en el byte {at}: se repite hasta el fotograma {Frames}.");
        }
        if (length > left - InputLogFormat.BlockHeaderLength)
        {
            return Stop($"El registro de la partida termina a medias (byte {at}): se repite hasta el fotograma {Frames}.");
        }
        if (_data.Length < length)
        {
            _data = new byte[Math.Max(length, Math.Min(_data.Length * 2, InputLogFormat.MaxBlockLength))];
        }
        if (!ReadFully(_data.AsSpan(0, length)))
        {
            return Stop($"El registro de la partida termina a medias (byte {at}): se repite hasta el fotograma {Frames}.");
        }
        if (InputLogFormat.Crc32(_data.AsSpan(0, length)) != crc)
        {
            return Stop($"El registro de la partida está dañado en el byte {at} (la suma de control no cuadra): se repite hasta el fotograma {Frames}.");
        }
        _blockAt = at;
        _blockEnd = length;
        _next = at + InputLogFormat.BlockHeaderLength + length;
        WholeLength = _next;
        return true;
    }

    private bool ReadFully(Span<byte> into)
    {
        int n = 0;
        while (n < into.Length)
        {
            int got = _stream.Read(into[n..]);
            if (got == 0)
            {
                return false;
            }
            n += got;
        }
        return true;
    }

    private bool Stop(string why)
    {
        Problem = why;
        _next = Length;
        _pos = _blockEnd = 0;
        return false;
    }

    private bool ReadRecord(byte kind, InputState input, ref float rawSeconds)
    {
        switch (kind)
        {
            case InputLogFormat.Frame:
                return Single(out rawSeconds);
            case InputLogFormat.Pointer:
            {
                if (!Single(out float x) || !Single(out float y) || !Byte(out byte down))
                {
                    return false;
                }
                input.SetPointer(new Vector2(x, y), down != 0);
                return true;
            }
            case InputLogFormat.Touches:
            {
                if (!Byte(out byte n) || n > InputState.MaxTouches)
                {
                    return false;
                }
                for (int i = 0; i < n; i++)
                {
                    if (!VarUInt(out uint id) || !Single(out float x) || !Single(out float y))
                    {
                        return false;
                    }
                    _touches[i] = new Touch((int)(id >> 1) ^ -(int)(id & 1), new Vector2(x, y));
                }
                input.SetTouches(_touches.AsSpan(0, n));
                return true;
            }
            case InputLogFormat.Wheel:
            {
                if (!Single(out float w))
                {
                    return false;
                }
                input.AddWheel(w);
                return true;
            }
            case InputLogFormat.CodePoints:
            {
                if (!VarUInt(out uint n))
                {
                    return false;
                }
                for (uint i = 0; i < n; i++)
                {
                    if (!VarUInt(out uint cp))
                    {
                        return false;
                    }
                    input.AddCodePoint((int)cp);
                }
                return true;
            }
            case InputLogFormat.Paste:
            {
                if (!VarUInt(out uint n) || n > (_blockEnd - _pos) / 2)
                {
                    return false;
                }
                var chars = new char[n];
                for (int i = 0; i < n; i++)
                {
                    chars[i] = (char)BinaryPrimitives.ReadUInt16LittleEndian(_data.AsSpan(_pos));
                    _pos += 2;
                }
                input.Paste(new string(chars));
                return true;
            }
            case InputLogFormat.KeyPresses:
            {
                if (!VarUInt(out uint n))
                {
                    return false;
                }
                for (uint i = 0; i < n; i++)
                {
                    if (!Byte(out byte key) || key >= InputLogWriter.KeyCount || !VarUInt(out uint before) || !Byte(out byte known))
                    {
                        return false;
                    }
                    input.RestoreKeyPress(new KeyPress((Key)key, (int)before, known != 0));
                }
                return true;
            }
            case InputLogFormat.PointerSamples:
            {
                if (!VarUInt(out uint n))
                {
                    return false;
                }
                for (uint i = 0; i < n; i++)
                {
                    if (!Single(out float x) || !Single(out float y) || !Byte(out byte down))
                    {
                        return false;
                    }
                    input.AddPointerSample(new Vector2(x, y), down != 0);
                }
                return true;
            }
            case InputLogFormat.Commands:
            {
                if (!VarUInt(out uint n))
                {
                    return false;
                }
                for (uint i = 0; i < n; i++)
                {
                    if (!Byte(out byte commandKind) || !VarUInt(out uint number) || !VarUInt(out uint length)
                        || length > InputLogFormat.MaxCommandText || length > (_blockEnd - _pos) / 2)
                    {
                        return false;
                    }
                    var chars = new char[length];
                    for (int k = 0; k < length; k++)
                    {
                        chars[k] = (char)BinaryPrimitives.ReadUInt16LittleEndian(_data.AsSpan(_pos));
                        _pos += 2;
                    }
                    input.AddCommand(new HostCommand(commandKind, (int)(number >> 1) ^ -(int)(number & 1), new string(chars)));
                }
                return true;
            }
            case InputLogFormat.Keys:
            {
                if (!VarUInt(out uint mask))
                {
                    return false;
                }
                for (int k = 0; k < InputLogWriter.KeyCount; k++)
                {
                    input.SetKey((Key)k, (mask & (1u << k)) != 0);
                }
                return true;
            }
            case InputLogFormat.Focus:
            {
                if (!Byte(out byte bits))
                {
                    return false;
                }
                if ((bits & 2) != 0)
                {
                    // The focus was lost within the frame, whatever it is now.
                    input.SetWindowFocused(true);
                    input.SetWindowFocused(false);
                }
                input.SetWindowFocused((bits & 1) != 0);
                return true;
            }
            case InputLogFormat.LocalTime:
            {
                if (_blockEnd - _pos < 8)
                {
                    return false;
                }
                long ticks = BinaryPrimitives.ReadInt64LittleEndian(_data.AsSpan(_pos));
                _pos += 8;
                if (ticks < DateTime.MinValue.Ticks || ticks > DateTime.MaxValue.Ticks)
                {
                    return false;
                }
                LocalTime = new DateTime(ticks);
                return true;
            }
            case InputLogFormat.Mark:
            {
                if (!Byte(out byte m))
                {
                    return false;
                }
                if (m == (byte)InputLogMark.Started && !Started)
                {
                    StartedLocalTime = LocalTime;
                }
                Started |= m == (byte)InputLogMark.Started;
                Ended |= m == (byte)InputLogMark.Ended;
                return true;
            }
            default:
                return false;
        }
    }

    private bool Byte(out byte b)
    {
        if (_pos >= _blockEnd)
        {
            b = 0;
            return false;
        }
        b = _data[_pos++];
        return true;
    }

    /// <summary>
    /// Needs four bytes left in the block; otherwise it gives 0 and leaves the cursor where it was.
    /// </summary>
    private bool Single(out float f)
    {
        if (_blockEnd - _pos < 4)
        {
            f = 0;
            return false;
        }
        f = BinaryPrimitives.ReadSingleLittleEndian(_data.AsSpan(_pos));
        _pos += 4;
        return true;
    }

    /// <summary>
    /// Reads seven bits per byte, lowest group first, with the high bit meaning that more follow:
    /// 0xAC 0x02 gives 44 + (2 &lt;&lt; 7) = 300. A uint needs at most five bytes, so a fifth byte
    /// that still asks for more is refused.
    /// </summary>
    private bool VarUInt(out uint v)
    {
        v = 0;
        for (int shift = 0; shift < 35; shift += 7)
        {
            if (_pos >= _blockEnd)
            {
                return false;
            }
            byte b = _data[_pos++];
            v |= (uint)(b & 0x7F) << shift;
            if (b < 0x80)
            {
                return true;
            }
        }
        return false;
    }
}
