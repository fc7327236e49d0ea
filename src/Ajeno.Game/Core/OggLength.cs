using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>Reads an Ogg Vorbis file's length from its headers: the last page's granule position over the sample rate.</summary>
public static class OggLength
{
    public static float Seconds(string path)
    {
        byte[] data = File.ReadAllBytes(path);
        int rate = 0;
        // The identification header follows "\x01vorbis" in the first page.
        for (int i = 0; i + 16 < data.Length && i < 4096; i++)
        {
            if (data[i] == 1 && data[i + 1] == (byte)'v' && data[i + 2] == (byte)'o' && data[i + 3] == (byte)'r' && data[i + 4] == (byte)'b' && data[i + 5] == (byte)'i' && data[i + 6] == (byte)'s')
            {
                rate = BitConverter.ToInt32(data, i + 12);
                break;
            }
        }
        if (rate <= 0)
        {
            return 0;
        }
        for (int i = data.Length - 27; i >= 0; i--)
        {
            if (data[i] == (byte)'O' && data[i + 1] == (byte)'g' && data[i + 2] == (byte)'g' && data[i + 3] == (byte)'S')
            {
                long granule = BitConverter.ToInt64(data, i + 6);
                return granule > 0 ? (float)(granule / (double)rate) : 0;
            }
        }
        return 0;
    }
}
