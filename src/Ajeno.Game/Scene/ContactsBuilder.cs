namespace Ajeno.Game.Scene;

/// <summary>The contacts tab, the contact cards and the outgoing-call screens.</summary>
public static class ContactsBuilder
{
    public static void Build(PhoneContext ctx)
    {
    }

    public static void Wire(PhoneContext ctx)
    {
    }
}
