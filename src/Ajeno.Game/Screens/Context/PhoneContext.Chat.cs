using Ajeno.Engine;
using Ajeno.Game.Kit;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>Slots of the chat app that the chapters reach.</summary>
public sealed partial class PhoneContext
{
    /// <summary>The status line under the name in every conversation page's header, page by page. By the home screen.</summary>
    public List<TextLabel> ChatStatusLabels { get; } = new();

    /// <summary>The chat list's row of the conversation with Marcos, its last-message preview and its time. By the home screen.</summary>
    public SceneObject? ChatRow;

    public TextLabel? ChatRowPreview, ChatRowTime;

    /// <summary>The conversation thread with Marcos, its typing area, reply bars and overlays. By the chat.</summary>
    public Conversation? ChatThread;

    /// <summary>What the chat list puts before a preview of the players' own message («Tú: »). By the chat.</summary>
    public string ChatPreviewPrefix = "";

    /// <summary>The home screen widget's preview text and time, which follow the newest message. By the home screen.</summary>
    public TextLabel? HomeWidgetPreview, HomeWidgetTime;

    /// <summary>
    /// What the conversation's greyed message row says while the players can only tap replies («Marcos no puede leer
    /// mensajes ahora»; see `ChatKit.InputRow`). By the chat.
    /// </summary>
    public string ChatPlaceholder = "";

    /// <summary>
    /// Each chapter's content on its conversation page (its reply bar), hidden until the previous chapter's last
    /// hang-up shows it (`vivuriro5` of `Vivuriro4`, `vivuriro6In` of `Vivuriro5`…). By each chapter's builder.
    /// </summary>
    public SceneObject? Chapter5Content, Chapter6Content, Chapter7Content, Chapter8Content;
}
