namespace Ajeno.Engine;

/// <summary>A settable time, for tests and the headless host.</summary>
public sealed class FixedLocalTime : ILocalTime
{
    public FixedLocalTime(DateTime now) => Now = now;

    public DateTime Now { get; set; }
}
