using Ajeno.Engine;
using Ajeno.Game.Screens;

namespace Ajeno.Game.Story;

/// <summary>
/// One chapter as the rest of the phone knows it: its number (its chat page is the number less one), its controller's
/// type and the stand-in that makes it before any builder runs, its builder, the hung-up flag of each of its calls (in story
/// order, the numbering running on from the chapter before), its hints' asked flags (in hint order), and the call
/// whose hang-up opens its chat page. It begins when the chapter before it hangs up its last call, unless
/// <see cref="Begins"/> says otherwise. The flags are read off the controllers once the scene is built, so each
/// entry takes the <see cref="PhoneContext"/> and returns the readers.
/// </summary>
public sealed record Chapter(
    int Number,
    Type Controller,
    Func<PhoneContext, ScreenController> StandIn,
    ScreenBuilder Builder,
    Func<PhoneContext, Func<bool>[]> Calls,
    Func<PhoneContext, Func<bool>[]> Hints,
    int ChatPageOpensAt,
    Func<PhoneContext, Func<bool>>? Begins = null)
{
    /// <summary>The chapter's entry of `MainPanel.AbrirChatMarcos`.</summary>
    public int Page => Number - 1;

    /// <summary>No hints.</summary>
    public static Func<bool>[] None(PhoneContext _) => [];
}
