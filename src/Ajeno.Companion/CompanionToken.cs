using System.Security.Cryptography;
using System.Text;

namespace Ajeno.Companion;

/// <summary>
/// The companion's secret: 256 random bits from the system's cryptographic generator, as URL-safe Base64. Every
/// request must carry it; it is compared in constant time (through hashes, so not even its length shows), and it is
/// never written to a log.
/// </summary>
public sealed class CompanionToken
{
    private readonly byte[] _hash;

    public CompanionToken() : this(RandomNumberGenerator.GetBytes(32))
    {
    }

    private CompanionToken(byte[] secret)
    {
        Value = Convert.ToBase64String(secret).TrimEnd('=').Replace('+', '-').Replace('/', '_');
        _hash = SHA256.HashData(Encoding.UTF8.GetBytes(Value));
    }

    /// <summary>The secret itself: for the QR code and the console line of <c>--gm</c> only.</summary>
    public string Value { get; }

    public bool Matches(string? given)
    {
        if (given is null || given.Length > 256)
        {
            return false;
        }
        return CryptographicOperations.FixedTimeEquals(_hash, SHA256.HashData(Encoding.UTF8.GetBytes(given)));
    }

    public override string ToString() => "CompanionToken(…)";
}
