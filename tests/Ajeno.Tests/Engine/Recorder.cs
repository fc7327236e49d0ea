/*
 * A test controller that notes each OnCreate, OnStart and Tick call twice: as a count of its own,
 * and as an entry such as "a.start" in a journal that several recorders can share to show their
 * relative order.
 */
using Ajeno.Engine;
using Ajeno.Engine.Hosting;

namespace Ajeno.Tests.Engine;

/// <summary>A controller that records its hooks in a shared journal.</summary>
internal sealed class Recorder : ScreenController
{
    private readonly List<string> _journal;
    private readonly string _id;

    public Recorder(List<string> journal, string id)
    {
        _journal = journal;
        _id = id;
    }

    public int Creations, Starts, Ticks;

    protected override void OnCreate()
    {
        Creations++;
        _journal.Add(_id + ".create");
    }

    protected override void OnStart()
    {
        Starts++;
        _journal.Add(_id + ".start");
    }

    protected override void Tick()
    {
        Ticks++;
        _journal.Add(_id + ".tick");
    }
}
