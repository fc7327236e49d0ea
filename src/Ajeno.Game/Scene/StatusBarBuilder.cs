namespace Ajeno.Game.Scene;

/// <summary>The status bar: clock, date and the battery that is the time budget.</summary>
public static class StatusBarBuilder
{
    public static void Build(PhoneContext ctx)
    {
    }

    public static void Wire(PhoneContext ctx)
    {
    }
}
