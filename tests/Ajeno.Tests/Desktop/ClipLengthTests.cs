/*
 * Checks the length in seconds that ClipLength gives for a sound file. The game's own Ogg files
 * are compared with OggLength, and small files written to the temp folder cover a WAV and the
 * inputs that must give 0 instead of an exception. Wav builds the one valid file among these.
 */
using System.Buffers.Binary;
using Ajeno.Desktop;
using Ajeno.Game;
using Ajeno.Game.Core;

namespace Ajeno.Tests.Desktop;

/// <summary>The window's sound lengths: Ogg through the game's one reader, PCM WAV from its header, anything else 0.</summary>
public class ClipLengthTests
{
    [Fact]
    public void Every_ogg_of_the_game_has_the_length_the_sound_bank_reads()
    {
        string[] files = Directory.GetFiles(Path.Combine(AjenoGame.FindDataRoot(), "assets"), "*.ogg", SearchOption.AllDirectories);
        // Without this, a folder with no Ogg files would let the loop pass without checking
        // anything.
        Assert.NotEmpty(files);
        foreach (string f in files)
        {
            float seconds = ClipLength.Of(f);
            Assert.True(seconds > 0, f);
            Assert.Equal(OggLength.Seconds(f), seconds);
        }
    }

    [Theory]
    [InlineData("wav", 1.5f)]
    [InlineData("text", 0f)]
    [InlineData("empty", 0f)]
    [InlineData("cut ogg", 0f)]
    [InlineData("missing", 0f)]
    public void Other_files_give_their_header_length_or_nothing(string kind, float expected)
    {
        // For "missing" the switch below has no case, so nothing is written at this path;
        // File.Delete does not mind that the file is not there.
        string path = Path.Combine(Path.GetTempPath(), "ajeno-cliplength-" + Guid.NewGuid().ToString("N"));
        try
        {
            switch (kind)
            {
                case "wav":
                    // 12000 bytes at 8000 bytes a second last 1.5 seconds.
                    File.WriteAllBytes(path, Wav(byteRate: 8000, dataBytes: 12000));
                    break;
                case "text":
                    File.WriteAllText(path, "no es un sonido");
                    break;
                case "empty":
                    File.WriteAllBytes(path, []);
                    break;
                case "cut ogg":
                    // Begins as an Ogg page does, but its seven bytes end before the page header
                    // is complete.
                    File.WriteAllBytes(path, "OggS\0\0\0"u8.ToArray());
                    break;
            }
            Assert.Equal(expected, ClipLength.Of(path));
        }
        finally
        {
            File.Delete(path);
        }
    }

    /// <summary>
    /// Builds a 44-byte header followed by silent data bytes, with numbers in little-endian order
    /// as WAV requires.
    /// </summary>
    private static byte[] Wav(uint byteRate, int dataBytes)
    {
        var d = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(d);
        // The RIFF size leaves out the first 8 bytes: 44 + dataBytes − 8. For 12000 it is 12036.
        BinaryPrimitives.WriteUInt32LittleEndian(d.AsSpan(4), (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(d.AsSpan(8));
        BinaryPrimitives.WriteUInt32LittleEndian(d.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(d.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(d.AsSpan(22), 1);
        // With one channel of 8 bits a sample is one byte, so the sample rate and the byte rate
        // are the same number.
        BinaryPrimitives.WriteUInt32LittleEndian(d.AsSpan(24), byteRate);
        BinaryPrimitives.WriteUInt32LittleEndian(d.AsSpan(28), byteRate);
        BinaryPrimitives.WriteUInt16LittleEndian(d.AsSpan(32), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(d.AsSpan(34), 8);
        "data"u8.CopyTo(d.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(d.AsSpan(40), (uint)dataBytes);
        return d;
    }
}
