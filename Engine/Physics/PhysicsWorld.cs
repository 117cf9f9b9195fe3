namespace Quenlowe.Engine;

/// <summary>
/// A run's colliders, and the questions that can be asked of them. Questions are answered from a copy of their shapes,
/// which catches up before the game's thread next asks or schedules a job, and only while no job runs. So that thread
/// sees each change at once, and a job sees the world as it was when the job was scheduled.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly JobScheduler _jobs;
    private readonly BoundsTree _tree = new();
    private readonly Func<int, (Bounds, LayerMask)> _describe;
    private readonly List<Collider> _changed = [];
    private readonly List<int> _nearby = [];

    // Oldest first, which settles every tie, whatever shape the tree has. One that is switched off keeps its place.
    private readonly List<Collider> _colliders = [];
    private Shape[] _shapes = [];
    private int _destroyedCount;

    internal PhysicsWorld(JobScheduler jobs)
    {
        _jobs = jobs;
        _describe = Describe;
        jobs.Scheduling += CatchUp;
    }

    internal TriggerContacts Contacts { get; } = new();

    internal void NoteChange(Collider collider)
    {
        if (!collider.IsAwaitingUpdate)
            _changed.Add(collider);
        collider.IsAwaitingUpdate = true;
    }

    internal void NoteDestruction() => _destroyedCount++;

    /// <summary>Lists the other enabled triggers, or solids, that may lie within the margin of a collider.</summary>
    internal void FindNear(Collider collider, float margin, bool triggers, List<(Collider Collider, Shape Shape)> found)
    {
        CatchUp();
        var bounds = collider.Bounds;
        _nearby.Clear();
        _tree.Collect(bounds with { Extents = bounds.Extents + new Vector3(margin) }, _nearby);
        _nearby.Sort();
        found.Clear();
        foreach (var place in _nearby)
        {
            var other = _colliders[place];
            if (other != collider && other.IsRunning && other.IsTrigger == triggers && _shapes[place].Exists)
                found.Add((other, _shapes[place]));
        }
    }

    private void CatchUp()
    {
        if (_changed.Count > 0 && !ScheduledJob.IsExecuting)
            ApplyChanges();
    }

    private void ApplyChanges()
    {
        _jobs.WaitForAll();
        var placedCount = _colliders.Count;
        foreach (var collider in _changed)
        {
            collider.IsAwaitingUpdate = false;
            if (collider.Place >= 0)
                _tree.Update(collider.Place, Describe(collider.Place));
            else if (collider.IsRunning)
                _colliders.Add(collider);
        }

        _changed.Clear();
        if (_colliders.Count > placedCount || _destroyedCount > placedCount / 2 || _tree.IsBaggy)
            Rebuild();
    }

    private void Rebuild()
    {
        _destroyedCount = 0;
        foreach (var collider in _colliders)
            collider.Place = -1;
        _colliders.RemoveAll(static collider => collider.IsDestroyed);
        if (_shapes.Length < _colliders.Count)
            _shapes = new Shape[_colliders.Capacity];
        _tree.Build(_colliders.Count, _describe);
    }

    /// <summary>Copies the collider's shape, and tells the tree what it needs to know of it.</summary>
    private (Bounds, LayerMask) Describe(int place)
    {
        var collider = _colliders[place];
        collider.Place = place;
        var shape = _shapes[place] = collider.Shape;
        var stopsRays = collider.IsRunning && !collider.IsTrigger && shape.Exists;
        return (shape.Bounds, new LayerMask(stopsRays ? 1u << collider.Object.Layer.Index : 0));
    }
}
