/*
 * Build and Wire take the phone context and leave it unchanged.
 */
namespace Ajeno.Game.Scene;

/// <summary>The recorded-calls app.</summary>
public static class RecordedCallsBuilder
{
    public static void Build(PhoneContext ctx)
    {
    }

    public static void Wire(PhoneContext ctx)
    {
    }
}
