namespace Ajeno.Engine.Hosting;

/// <summary>A file that is not an input log of a version this build reads.</summary>
public sealed class InputLogException : Exception
{
    public InputLogException(string message) : base(message)
    {
    }
}
