using Ajeno.Engine;
using Ajeno.Game.Core;
using Ajeno.Game.Widgets;

namespace Ajeno.Game.Screens;

/// <summary>The conversation thread and the controls around it, as the chat builder made them.</summary>
public sealed class Conversation
{
    internal Conversation(SceneObject chat, SceneObject view, SceneObject messages, SceneObject typing, ScrollView scroll, ThreadView controller, Arrivals arrivals)
    {
        Chat = chat;
        View = view;
        Messages = messages;
        Typing = typing;
        Scroll = scroll;
        Controller = controller;
        Arrivals = arrivals;
    }

    /// <summary>The chat app's screen.</summary>
    public SceneObject Chat { get; }

    /// <summary>The scrolling viewport, shown while any conversation page is shown.</summary>
    public SceneObject View { get; }

    /// <summary>Every message of every chapter, laid out in the order they first appeared.</summary>
    public SceneObject Messages { get; }

    /// <summary>Where the chapters' typing indicators sit, always under the newest message.</summary>
    public SceneObject Typing { get; }

    public ScrollView Scroll { get; }
    public ThreadView Controller { get; }
    public Arrivals Arrivals { get; }

    /// <summary>
    /// The container above the thread that is shown exactly while conversation page <paramref name="page"/> is
    /// (notices and the final-answer panels of that page's chapter). Made on first use.
    /// </summary>
    public SceneObject Overlay(int page)
    {
        SceneObject? o = Controller.Overlays[page];
        if (o is null)
        {
            o = Chat.AddChild("AvisosChat" + page);
            o.Transform.Stretch();
            Controller.Overlays[page] = o;
        }
        return o;
    }

    /// <summary>
    /// The quick-reply bar at the bottom of conversation page <paramref name="page"/>: chips stack up from the
    /// bottom, right-aligned like suggested replies; the thread above it shrinks to match. Made on first use.
    /// </summary>
    public SceneObject ReplyBar(int page, string name)
    {
        SceneObject? bar = Controller.Bars[page];
        if (bar is null)
        {
            bar = Controller.Pages[page].AddChild(name);
            bar.Add(new Image { Color = Theme.Surface });
            bar.Transform.BottomStrip(0, 160);
            bar.Add(new VerticalStack
            {
                ControlChildWidth = false,
                ChildAlign = TextAlign.Right,
                FitHeight = true,
                PaddingTop = 24,
                PaddingBottom = 24,
                PaddingLeft = Theme.Margin,
                PaddingRight = Theme.Margin,
                Spacing = 16,
            });
            Controller.Bars[page] = bar;
        }
        return bar;
    }

    /// <summary>Registers a chapter's typing indicator: the header says «escribiendo…» while it is shown.</summary>
    public void AddTypingIndicator(SceneObject indicator) => Controller.TypingIndicators.Add(indicator);
}
