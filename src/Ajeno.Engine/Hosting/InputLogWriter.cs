using System.Buffers.Binary;
using System.Numerics;
using Microsoft.Win32.SafeHandles;

namespace Ajeno.Engine.Hosting;

/// <summary>
/// Writes the input log of one game as it runs: every frame's input and frame time and the local time the scene
/// read (see <see cref="InputLogFormat"/>). Frames gather in memory and go to the stream as one block at least every
/// <see cref="FlushSeconds"/> of frame time, flushed to the disk, so that a crash or a power cut loses at most that
/// much (the disk sync itself runs beside the frame loop). Set it as the scene's <see cref="Scene.Recorder"/>.
/// </summary>
public sealed class InputLogWriter : IFrameRecorder, IDisposable
{
    private Stream _target;
    private byte[] _buf = new byte[64 * 1024];
    private int _len;
    private long _blockFirstFrame;
    private float _sinceFlush;
    private bool _disposed;
    private Task? _syncing;

    // What the log last said, to write held state only when it changes.
    private Vector2 _pointer;
    private bool _down;
    private readonly Touch[] _touches = new Touch[InputState.MaxTouches];
    private int _touchCount;
    private uint _keys;
    private bool _focused = true;
    private long _timeTicks;

    /// <summary>Starts a new log on an empty stream: writes the header with the scene's local time now.</summary>
    public InputLogWriter(Stream target, DateTime startLocalTime) : this(target, new InputLogHeader { StartLocalTime = startLocalTime })
    {
    }

    /// <summary>Starts a new log on an empty stream with the given header (the game's version, its content's fingerprint).</summary>
    public InputLogWriter(Stream target, InputLogHeader header)
    {
        _target = target;
        _timeTicks = header.StartLocalTime.Ticks;
        WriteHeader(target, header);
        FlushTarget();
    }

    private InputLogWriter(Stream target, long frames, InputState input, DateTime localTime)
    {
        _target = target;
        Frames = frames;
        _blockFirstFrame = frames;
        _pointer = input.PointerPosition;
        _down = input.PointerDown;
        _touchCount = input.TouchCount;
        for (int i = 0; i < _touchCount; i++)
        {
            _touches[i] = input.GetTouch(i);
        }
        _keys = KeyMask(input);
        _focused = input.WindowFocused;
        _timeTicks = localTime.Ticks;
    }

    /// <summary>
    /// Goes on writing a log that a scene has just replayed: <paramref name="target"/> is positioned at the end of the
    /// log's last whole block, and the scene's input and local time are where the replay left them.
    /// </summary>
    public static InputLogWriter Continue(Stream target, long frames, Scene scene) =>
        new(target, frames, scene.Input, scene.LocalTime.Now);

    /// <summary>
    /// Goes on with a replayed log in a new one, leaving the original as it is: writes <paramref name="header"/> (which
    /// names the original) and the original's whole blocks to the empty <paramref name="target"/>, then records the
    /// scene's frames after them. The new log replays alone, from the start of the game.
    /// </summary>
    public static InputLogWriter ContinueInNew(Stream target, InputLogHeader header, InputLogReader original, Scene scene)
    {
        WriteHeader(target, header);
        original.CopyWholeBlocks(target);
        var writer = new InputLogWriter(target, original.Frames, scene.Input, scene.LocalTime.Now);
        writer.FlushTarget();
        return writer;
    }

    private static void WriteHeader(Stream target, InputLogHeader header)
    {
        Span<byte> bytes = stackalloc byte[InputLogFormat.HeaderLength];
        InputLogFormat.WriteHeader(bytes, header with { Format = InputLogFormat.Version });
        target.Write(bytes);
    }

    /// <summary>
    /// Moves a log kept so far in a <see cref="MemoryStream"/> to its real place: writes all of it to the empty
    /// <paramref name="target"/> and goes on there. A host keeps a game's log in memory until the game is worth a file.
    /// </summary>
    public void MoveTo(Stream target)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (_target is not MemoryStream memory)
        {
            throw new InvalidOperationException("Only a log kept in memory can move.");
        }
        Flush();
        memory.WriteTo(target);
        _target = target;
        memory.Dispose();
        FlushTarget();
    }

    /// <summary>Frame time after which the gathered frames are written and flushed to the disk.</summary>
    public float FlushSeconds { get; set; } = 0.5f;

    /// <summary>Frames recorded so far (including those of the log continued).</summary>
    public long Frames { get; private set; }

    /// <summary>Why the log stopped being written (a full or failing disk), or null; the game goes on without it.</summary>
    public string? Failure { get; private set; }

    public void Record(Scene scene, float rawSeconds)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (Failure is not null)
        {
            return;
        }
        InputState input = scene.Input;
        if (input.PointerDown != _down || !SameBits(input.PointerPosition, _pointer))
        {
            _pointer = input.PointerPosition;
            _down = input.PointerDown;
            Ensure(10);
            Byte(InputLogFormat.Pointer);
            Single(_pointer.X);
            Single(_pointer.Y);
            Byte(_down ? (byte)1 : (byte)0);
        }
        if (TouchesChanged(input))
        {
            _touchCount = input.TouchCount;
            Ensure(2 + _touchCount * 13);
            Byte(InputLogFormat.Touches);
            Byte((byte)_touchCount);
            for (int i = 0; i < _touchCount; i++)
            {
                Touch t = input.GetTouch(i);
                _touches[i] = t;
                VarUInt(ZigZag(t.Id));
                Single(t.Position.X);
                Single(t.Position.Y);
            }
        }
        if (BitConverter.SingleToInt32Bits(input.Wheel) != 0)
        {
            Ensure(5);
            Byte(InputLogFormat.Wheel);
            Single(input.Wheel);
        }
        IReadOnlyList<int> cps = input.TypedCodePoints;
        if (cps.Count > 0)
        {
            Ensure(6 + cps.Count * 5);
            Byte(InputLogFormat.CodePoints);
            VarUInt((uint)cps.Count);
            for (int i = 0; i < cps.Count; i++)
            {
                VarUInt((uint)cps[i]);
            }
        }
        if (input.PastedText is { } paste)
        {
            // UTF-16 units as they are: a lone surrogate survives the round trip.
            Ensure(6 + paste.Length * 2);
            Byte(InputLogFormat.Paste);
            VarUInt((uint)paste.Length);
            for (int i = 0; i < paste.Length; i++)
            {
                BinaryPrimitives.WriteUInt16LittleEndian(_buf.AsSpan(_len), paste[i]);
                _len += 2;
            }
        }
        IReadOnlyList<KeyPress> presses = input.KeyPresses;
        if (presses.Count > 0)
        {
            // Before the held keys: a replay puts the presses back first, so that setting a key down adds none.
            Ensure(6 + presses.Count * 8);
            Byte(InputLogFormat.KeyPresses);
            VarUInt((uint)presses.Count);
            for (int i = 0; i < presses.Count; i++)
            {
                Byte((byte)presses[i].Key);
                VarUInt((uint)presses[i].CharsBefore);
                Byte(presses[i].OrderKnown ? (byte)1 : (byte)0);
            }
        }
        IReadOnlyList<PointerSample> samples = input.PointerSamples;
        if (samples.Count > 0)
        {
            Ensure(6 + samples.Count * 9);
            Byte(InputLogFormat.PointerSamples);
            VarUInt((uint)samples.Count);
            for (int i = 0; i < samples.Count; i++)
            {
                Single(samples[i].Position.X);
                Single(samples[i].Position.Y);
                Byte(samples[i].Down ? (byte)1 : (byte)0);
            }
        }
        IReadOnlyList<HostCommand> commands = input.Commands;
        if (commands.Count > 0)
        {
            Ensure(6);
            Byte(InputLogFormat.Commands);
            VarUInt((uint)commands.Count);
            for (int i = 0; i < commands.Count; i++)
            {
                HostCommand c = commands[i];
                string text = c.Text.Length > InputLogFormat.MaxCommandText ? c.Text[..InputLogFormat.MaxCommandText] : c.Text;
                Ensure(12 + text.Length * 2);
                Byte(c.Kind);
                VarUInt(ZigZag(c.Number));
                VarUInt((uint)text.Length);
                for (int k = 0; k < text.Length; k++)
                {
                    BinaryPrimitives.WriteUInt16LittleEndian(_buf.AsSpan(_len), text[k]);
                    _len += 2;
                }
            }
        }
        uint keys = KeyMask(input);
        if (keys != _keys)
        {
            _keys = keys;
            Ensure(6);
            Byte(InputLogFormat.Keys);
            VarUInt(keys);
        }
        if (input.WindowFocused != _focused || input.FocusLost)
        {
            _focused = input.WindowFocused;
            Ensure(2);
            Byte(InputLogFormat.Focus);
            Byte((byte)((_focused ? 1 : 0) | (input.FocusLost ? 2 : 0)));
        }
        long ticks = scene.LocalTime.Now.Ticks;
        if (ticks != _timeTicks)
        {
            _timeTicks = ticks;
            Ensure(9);
            Byte(InputLogFormat.LocalTime);
            BinaryPrimitives.WriteInt64LittleEndian(_buf.AsSpan(_len), ticks);
            _len += 8;
        }
        Ensure(5);
        Byte(InputLogFormat.Frame);
        Single(rawSeconds);
        Frames++;

        _sinceFlush += float.IsFinite(rawSeconds) && rawSeconds > 0 ? rawSeconds : 0;
        if (_sinceFlush >= FlushSeconds)
        {
            Flush();
        }
    }

    /// <summary>Writes a milestone (it belongs to the next frame) and flushes at once.</summary>
    public void Mark(InputLogMark mark)
    {
        ObjectDisposedException.ThrowIf(_disposed, this);
        Ensure(2);
        Byte(InputLogFormat.Mark);
        Byte((byte)mark);
        Flush();
    }

    /// <summary>Writes the frames gathered so far as one block and flushes it to the disk.</summary>
    public void Flush()
    {
        _sinceFlush = 0;
        if (_len == 0 || Failure is not null)
        {
            return;
        }
        Span<byte> head = stackalloc byte[InputLogFormat.BlockHeaderLength];
        head[0] = InputLogFormat.BlockTag;
        BinaryPrimitives.WriteInt32LittleEndian(head[1..], _len);
        BinaryPrimitives.WriteInt64LittleEndian(head[5..], _blockFirstFrame);
        BinaryPrimitives.WriteUInt32LittleEndian(head[13..], InputLogFormat.Crc32(_buf.AsSpan(0, _len)));
        try
        {
            _target.Write(head);
            _target.Write(_buf, 0, _len);
            FlushTarget();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Failure = e.Message;
        }
        _len = 0;
        _blockFirstFrame = Frames;
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }
        Flush();
        try
        {
            if (Failure is null)
            {
                FlushTarget(wait: true);
            }
            _target.Dispose();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AggregateException)
        {
            Failure ??= e.Message;
        }
        _disposed = true;
    }

    /// <summary>
    /// Hands the written bytes to the system at once (a crash of the program loses nothing written) and has them put
    /// on the disk (a power cut) off the frame loop, one sync at a time: a slow disk never stalls a frame.
    /// </summary>
    private void FlushTarget(bool wait = false)
    {
        _target.Flush();
        if (_target is not FileStream fs)
        {
            return;
        }
        if (wait)
        {
            _syncing?.Wait();
            fs.Flush(flushToDisk: true);
        }
        else if (_syncing is null || _syncing.IsCompleted)
        {
            SafeFileHandle handle = fs.SafeFileHandle;
            _syncing = Task.Run(() => RandomAccess.FlushToDisk(handle));
        }
    }

    private bool TouchesChanged(InputState input)
    {
        if (input.TouchCount != _touchCount)
        {
            return true;
        }
        for (int i = 0; i < _touchCount; i++)
        {
            Touch t = input.GetTouch(i);
            if (t.Id != _touches[i].Id || !SameBits(t.Position, _touches[i].Position))
            {
                return true;
            }
        }
        return false;
    }

    private static bool SameBits(Vector2 a, Vector2 b) =>
        BitConverter.SingleToInt32Bits(a.X) == BitConverter.SingleToInt32Bits(b.X)
        && BitConverter.SingleToInt32Bits(a.Y) == BitConverter.SingleToInt32Bits(b.Y);

    internal static uint KeyMask(InputState input)
    {
        uint mask = 0;
        for (int k = 0; k < KeyCount; k++)
        {
            if (input.IsKeyDown((Key)k))
            {
                mask |= 1u << k;
            }
        }
        return mask;
    }

    internal static readonly int KeyCount = Enum.GetValues<Key>().Length;

    private static uint ZigZag(int v) => (uint)((v << 1) ^ (v >> 31));

    private void Ensure(int more)
    {
        if (_len + more > _buf.Length)
        {
            Array.Resize(ref _buf, Math.Max(_buf.Length * 2, _len + more));
        }
    }

    private void Byte(byte b) => _buf[_len++] = b;

    private void Single(float f)
    {
        BinaryPrimitives.WriteSingleLittleEndian(_buf.AsSpan(_len), f);
        _len += 4;
    }

    private void VarUInt(uint v)
    {
        while (v >= 0x80)
        {
            _buf[_len++] = (byte)(v | 0x80);
            v >>= 7;
        }
        _buf[_len++] = (byte)v;
    }
}
