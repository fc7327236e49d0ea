namespace Ajeno.Game.Scene;

/// <summary>The home screen, its settings, the phone app, mail and the device camera.</summary>
public static class HomeBuilder
{
    public static void Build(PhoneContext ctx)
    {
    }

    public static void Wire(PhoneContext ctx)
    {
    }
}
