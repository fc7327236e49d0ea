using System.Collections.Concurrent;
using Ajeno.Engine;
using Ajeno.Game.Core;

namespace Ajeno.Companion;

/// <summary>
/// Where the server's threads and the game's one frame loop meet. The server queues the game master's actions; the
/// loop drains them into the next frame's input (so they are logged like a tap) and publishes a snapshot of the game,
/// which the server reads whole. Nothing else is shared.
/// </summary>
public sealed class CompanionLink
{
    private readonly ConcurrentQueue<HostCommand> _actions = new();
    private GameMasterSnapshot _latest = new();
    private TaskCompletionSource _changed = new(TaskCreationOptions.RunContinuationsAsynchronously);

    /// <summary>The last snapshot the loop published.</summary>
    public GameMasterSnapshot Latest => Volatile.Read(ref _latest);

    /// <summary>Server side: an action for the next frame.</summary>
    public void Enqueue(HostCommand action) => _actions.Enqueue(action);

    /// <summary>Loop side, before a frame: every queued action into the frame's input, in the order given.</summary>
    public int DrainInto(InputState input)
    {
        int n = 0;
        while (_actions.TryDequeue(out HostCommand c))
        {
            input.AddCommand(c);
            n++;
        }
        return n;
    }

    /// <summary>Loop side, after a frame: the game as it now is; wakes every live page.</summary>
    public void Publish(GameMasterSnapshot snapshot)
    {
        Volatile.Write(ref _latest, snapshot);
        Interlocked.Exchange(ref _changed, new TaskCompletionSource(TaskCreationOptions.RunContinuationsAsynchronously)).TrySetResult();
    }

    /// <summary>Server side: completes at the next publication.</summary>
    public Task Changed => Volatile.Read(ref _changed).Task;
}
