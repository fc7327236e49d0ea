using System.Globalization;
using Ajeno.Engine;

namespace Ajeno.Game.Widgets;

/// <summary>
/// Notices new messages as the story shows them (whether or not the chat is open): stamps each with the local
/// time it first appeared, puts it in the chat list's preview and the home screen's widget, and counts it as unread
/// while the conversation is not on screen. An incoming one that arrives then also drops a heads-up banner from the
/// top of the screen for a few seconds, as phones do; the banner is only a look (tapping it puts it away) and
/// changes no flag of the story. A group the players send brings the open thread back to its end, as a messenger does,
/// even when they had scrolled up to read. Lives on an always-shown object.
/// </summary>
public sealed class Arrivals : Behaviour
{
    private readonly List<Entry> entries = new();
    private int unread;

    public SceneObject? Conversation;

    /// <summary>The thread's scroll view, taken to its end when the players send.</summary>
    public ScrollView? Scroll;
    public TextLabel? PreviewLabel;
    public TextLabel? TimeLabel;
    public SceneObject? Badge;
    public TextLabel? BadgeNumber;

    /// <summary>The home screen widget's preview and time.</summary>
    public TextLabel? WidgetPreviewLabel;
    public TextLabel? WidgetTimeLabel;

    /// <summary>The heads-up banner, its text, and how long it stays (real seconds).</summary>
    public SceneObject? HeadsUp;
    public TextLabel? HeadsUpText;
    public float HeadsUpSeconds = 4f;

    private float headsUpLeft;

    private sealed class Entry
    {
        public required SceneObject Group;
        public required TextLabel[] Stamps;
        public required string Preview;
        public required bool Incoming;
        public required bool Sent;
        public string? Stamp;
    }

    /// <summary>
    /// Registers a group of bubbles whose stamps get the time it first appears; the preview is its last text, and an
    /// incoming group (from Marcos) raises the heads-up banner when it arrives while the conversation is closed; a
    /// group that opens with the players' own bubble (<paramref name="sent"/>) scrolls the thread to its end.
    /// </summary>
    public void Track(SceneObject group, TextLabel[] stamps, string preview, bool incoming = true, bool sent = false) =>
        entries.Add(new Entry { Group = group, Stamps = stamps, Preview = preview, Incoming = incoming, Sent = sent });

    /// <summary>The time stamp a group got when it appeared, or null while it has not (tests read it).</summary>
    public string? StampOf(SceneObject group)
    {
        foreach (Entry e in entries)
        {
            if (ReferenceEquals(e.Group, group))
            {
                return e.Stamp;
            }
        }
        return null;
    }

    public int Unread => unread;

    protected override void Tick()
    {
        bool reading = Conversation is not null && Conversation.ShownInHierarchy;
        for (int i = 0; i < entries.Count; i++)
        {
            Entry e = entries[i];
            if (e.Stamp is not null || !e.Group.ShownSelf)
            {
                continue;
            }
            // Formatted once per message, on the frame it arrives.
            e.Stamp = LocalNow.ToString("HH:mm", CultureInfo.InvariantCulture);
            for (int k = 0; k < e.Stamps.Length; k++)
            {
                e.Stamps[k].Text = e.Stamp;
            }
            if (PreviewLabel is not null)
            {
                PreviewLabel.Text = e.Preview;
            }
            if (TimeLabel is not null)
            {
                TimeLabel.Text = e.Stamp;
            }
            if (WidgetPreviewLabel is not null)
            {
                WidgetPreviewLabel.Text = e.Preview;
            }
            if (WidgetTimeLabel is not null)
            {
                WidgetTimeLabel.Text = e.Stamp;
            }
            if (reading && e.Sent)
            {
                Scroll?.ScrollToEnd();
            }
            if (!reading)
            {
                unread++;
                if (e.Incoming && HeadsUp is not null)
                {
                    if (HeadsUpText is not null)
                    {
                        HeadsUpText.Text = e.Preview;
                    }
                    HeadsUp.Show();
                    headsUpLeft = HeadsUpSeconds;
                }
            }
        }
        if (reading)
        {
            unread = 0;
        }
        if (HeadsUp is not null && HeadsUp.ShownSelf)
        {
            headsUpLeft -= Clock.UnscaledDeltaTime;
            if (reading || headsUpLeft <= 0)
            {
                HeadsUp.Hide();
            }
        }
        Badge?.SetShown(unread > 0);
        BadgeNumber?.SetWholeNumber(unread);
    }
}
