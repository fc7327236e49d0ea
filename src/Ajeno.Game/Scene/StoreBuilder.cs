namespace Ajeno.Game.Scene;

/// <summary>The app store with the camera app's page, its install bar and video.</summary>
public static class StoreBuilder
{
    public static void Build(PhoneContext ctx)
    {
    }

    public static void Wire(PhoneContext ctx)
    {
    }
}
