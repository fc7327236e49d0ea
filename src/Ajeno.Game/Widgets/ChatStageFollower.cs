using Ajeno.Engine;
using Ajeno.Game.Home;

namespace Ajeno.Game.Widgets;

/// <summary>
/// While the conversation is open, keeps its shown page on the story stage: a call hung up with the conversation on
/// screen (6, 7, 8 …) moves it to the next chapter's page, as call 3's hang-up does, so that no stale page stays
/// shown with controls that no longer work and the way back always hides what is shown.
/// </summary>
public sealed class ChatStageFollower : Behaviour
{
    public MainPanel? Main;

    protected override void Tick()
    {
        MainPanel? m = Main;
        if (m is null || m.vivuriroButton is null || !m.vivuriroButton.chatMarcosAbierto)
        {
            return;
        }
        SceneObjectList pages = m.AbrirChatMarcos;
        int stage = m.EtapaChat;
        if (pages[stage].ShownSelf)
        {
            return;
        }
        bool anyShown = false;
        for (int i = 0; i < pages.Count; i++)
        {
            if (pages[i].ShownSelf)
            {
                anyShown = true;
                pages[i].Hide();
            }
        }
        if (anyShown)
        {
            pages[stage].Show();
        }
    }
}
