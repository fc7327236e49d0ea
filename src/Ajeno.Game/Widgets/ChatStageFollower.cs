using Ajeno.Engine;
using Ajeno.Game.Home;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Keeps the open conversation with Marcos on the story's stage: when a call that moves the story on is hung up
/// while a conversation page is on screen, the page of the new stage takes over at once (as if the players had
/// left and opened the conversation again), so the next chapter's replies are where the players are looking.
/// </summary>
public sealed class ChatStageFollower : Behaviour
{
    /// <summary>The first stage it follows into: the chapters before keep their own ways of turning the page.</summary>
    public const int FirstStage = 7;

    public MainPanel? Main;
    private int stage = -1;

    protected override void Tick()
    {
        MainPanel main = Main!;
        int now = main.ChatStage;
        if (now == stage)
        {
            return;
        }
        bool open = false;
        for (int i = 0; i < main.AbrirChatMarcos.Count; i++)
        {
            open |= main.AbrirChatMarcos[i].ShownInHierarchy;
        }
        if (open && stage >= 0 && now >= FirstStage && !main.AbrirChatMarcos[now].ShownSelf)
        {
            main.ChatMarcos();
        }
        stage = now;
    }
}
