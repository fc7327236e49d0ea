using Ajeno.Engine;
using Ajeno.Game.Home;
using Ajeno.Game.Story;

namespace Ajeno.Game.Widgets;

/// <summary>
/// On a chapter's last hang-up, turns the conversation to the next page when the players are in it at that moment
/// (opening the conversation later finds the page by itself).
/// </summary>
public sealed class PageTurn : Component
{
    private readonly MainPanel _main;
    private readonly Vivuriro _chat;
    private readonly int _fromPage;

    public PageTurn(MainPanel main, Vivuriro chat, int fromPage)
    {
        _main = main;
        _chat = chat;
        _fromPage = fromPage;
    }

    public void Turn()
    {
        if (_chat.chatMarcosAbierto)
        {
            _main.AbrirChatMarcos[_fromPage].Hide();
            _main.AbrirChatMarcos[_fromPage + 1].Show();
        }
    }
}
