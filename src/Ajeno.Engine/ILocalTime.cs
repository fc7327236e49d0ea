namespace Ajeno.Engine;

/// <summary>Where the game reads the local date and time.</summary>
public interface ILocalTime
{
    DateTime Now { get; }
}
