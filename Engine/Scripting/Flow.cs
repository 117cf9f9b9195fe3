namespace Quenlowe.Engine;

/// <summary>One pass through a script's steps, from an event on. Several may be under way at once.</summary>
public sealed class Flow
{
    private readonly Stack<ControlOutput> _ahead = [];
    private Wait? _pause;

    /// <summary>
    /// What the event came with. It is kept here so that a flow that waits is not confused by the next.
    /// </summary>
    internal object? Payload { get; init; }

    /// <summary>Whether the flow answers something that someone did, rather than speaking of its own accord.</summary>
    internal bool IsAnswer { get; init; }

    /// <summary>Has the flow go on from that output once the steps it is about to take have ended.</summary>
    internal void ReturnTo(ControlOutput output) => _ahead.Push(output);

    /// <summary>Has the flow wait before its next step.</summary>
    internal void Pause(Wait wait) => _pause = wait;

    internal IEnumerable<Wait> Run(ControlOutput start)
    {
        for (var output = start; output is not null || _ahead.TryPop(out output);)
        {
            output = output.Target?.Act(this);
            if (_pause is not { } pause)
                continue;
            _pause = null;
            yield return pause;
        }
    }
}
