using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Ajeno.Game;

/// <summary>
/// A fingerprint of everything under content/ and assets/ that a game reads (texts, pictures, sounds, timings, fonts):
/// a replay of an input log reaches the same state only on the same files, so a save carries it and a resume compares
/// it. Notes beside the files (licences, read-me files) do not count.
/// </summary>
public static class ContentFingerprint
{
    /// <summary>The SHA-256 of the files' relative paths, lengths and bytes, in path order, in lower-case hexadecimal.</summary>
    public static string Compute(string dataRoot)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        var files = new List<(string Relative, string Full)>();
        foreach (string top in new[] { "content", "assets" })
        {
            string dir = Path.Combine(dataRoot, top);
            if (!Directory.Exists(dir))
            {
                continue;
            }
            foreach (string f in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories))
            {
                if (Counts(f))
                {
                    files.Add((Path.GetRelativePath(dataRoot, f).Replace('\\', '/'), f));
                }
            }
        }
        files.Sort((a, b) => string.CompareOrdinal(a.Relative, b.Relative));
        Span<byte> length = stackalloc byte[8];
        byte[] buf = new byte[81920];
        foreach ((string relative, string full) in files)
        {
            hash.AppendData(Encoding.UTF8.GetBytes(relative + "\0"));
            using var s = new FileStream(full, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
            BinaryPrimitives.WriteInt64LittleEndian(length, s.Length);
            hash.AppendData(length);
            int n;
            while ((n = s.Read(buf, 0, buf.Length)) > 0)
            {
                hash.AppendData(buf, 0, n);
            }
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static bool Counts(string path)
    {
        string name = Path.GetFileName(path).ToUpperInvariant();
        return !name.EndsWith(".MD", StringComparison.Ordinal) && !name.StartsWith('.') && !name.StartsWith("README", StringComparison.Ordinal)
            && !name.Contains("LICENSE", StringComparison.Ordinal) && !name.Contains("LICENCE", StringComparison.Ordinal)
            && !name.StartsWith("COPYING", StringComparison.Ordinal);
    }
}
