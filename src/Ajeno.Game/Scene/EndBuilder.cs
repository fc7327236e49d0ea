namespace Ajeno.Game.Scene;

/// <summary>The end panels and the final-time panel with the group name.</summary>
public static class EndBuilder
{
    public static void Build(PhoneContext ctx)
    {
    }

    public static void Wire(PhoneContext ctx)
    {
    }
}
