/*
 * Start runs a routine to its first wait and keeps it in a list, from which Resume advances those
 * due and drops those ended.
 */
namespace Quenlowe.Engine;

/// <summary>Resumes the routines whose waits have run out, in the order they were started.</summary>
internal sealed class RoutineScheduler(GameTime time)
{
    private readonly List<Routine> _routines = [];

    public Routine Start(Component owner, IEnumerable<Wait> steps)
    {
        var routine = new Routine(owner, steps);
        if (routine.IsRunning)
        {
            _routines.Add(routine);
            routine.Advance(time);
        }

        return routine;
    }

    public void Resume()
    {
        // Indexed, because a step may start another routine and lengthen the list.
        for (var i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].IsRunning && _routines[i].IsDue(time))
                _routines[i].Advance(time);
        }

        _routines.RemoveAll(static routine => !routine.IsRunning);
    }
}
