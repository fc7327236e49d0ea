using Ajeno.Engine;

namespace Ajeno.Game.Core;

/// <summary>A voice timing file that cannot be read.</summary>
public sealed class TimingException : Exception
{
    public TimingException(string message) : base(message)
    {
    }
}
