namespace Ajeno.Engine.Hosting;

/// <summary>A step of the headless host that cannot be done as asked (the object is hidden, covered, missing…).</summary>
public sealed class HeadlessInputException : Exception
{
    public HeadlessInputException(string message) : base(message)
    {
    }
}
