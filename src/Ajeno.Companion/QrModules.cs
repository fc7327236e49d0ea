using QRCoder;

namespace Ajeno.Companion;

/// <summary>The QR code of a text as rows of dark (true) and light modules, its quiet zone included.</summary>
public static class QrModules
{
    public static bool[][] Of(string text)
    {
        using var generator = new QRCodeGenerator();
        using QRCodeData data = generator.CreateQrCode(text, QRCodeGenerator.ECCLevel.M);
        var rows = new bool[data.ModuleMatrix.Count][];
        for (int y = 0; y < rows.Length; y++)
        {
            System.Collections.BitArray bits = data.ModuleMatrix[y];
            rows[y] = new bool[bits.Length];
            for (int x = 0; x < bits.Length; x++)
            {
                rows[y][x] = bits[x];
            }
        }
        return rows;
    }
}
