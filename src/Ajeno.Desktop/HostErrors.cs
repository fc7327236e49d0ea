namespace Ajeno.Desktop;

/// <summary>A file the host needs is missing or unreadable; the message names it.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string message) : base(message)
    {
    }

    public AssetException(string message, Exception inner) : base(message, inner)
    {
    }
}
