using Ajeno.Game.Core;
using Ajeno.Game.Start;

namespace Ajeno.Game.Screens;

public sealed partial class PhoneContext
{
    /// <summary>Every final-answer offer, in the order built (HelpKit adds them), for the game master to give.</summary>
    public List<GiveableAnswer> FinalAnswers { get; } = new();

    public GameMaster? GameMaster;

    /// <summary>The companion's card on the start menu, which the host answers.</summary>
    public Widgets.CompanionPanel? Companion;
}
