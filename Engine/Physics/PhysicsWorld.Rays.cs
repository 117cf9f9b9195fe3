namespace Quenlowe.Engine;

// Rays pass through triggers, and through any collider they start inside. Their directions may be of any length. They
// may be cast from jobs.
public sealed partial class PhysicsWorld
{
    /// <summary>Finds the nearest collider on those layers within the distance.</summary>
    public bool CastRay(Vector3 origin, Vector3 direction, float distance, LayerMask layers, out RayHit hit)
    {
        var found = Search(origin, direction, distance, layers, anyWillDo: false);
        hit = found.IsHit ? _shapes[found.Place].HitAt(found.Ray, found.Entry, _colliders[found.Place]) : default;
        return found.IsHit;
    }

    /// <summary>Whether <see cref="CastRay"/> would hit anything, which is quicker to tell.</summary>
    public bool IsBlocked(Vector3 origin, Vector3 direction, float distance, LayerMask layers) =>
        Search(origin, direction, distance, layers, anyWillDo: true).IsHit;

    /// <summary>Casts the first so many commands as a job, each into the hit of the same index.</summary>
    public JobHandle ScheduleRays(
        NativeBuffer<RayCommand> commands,
        NativeBuffer<RayHit> hits,
        int count,
        int batchSize,
        JobHandle after = default) => _jobs.Schedule(new RayJob(this, commands, hits), count, batchSize, after);

    private RaySearch Search(Vector3 origin, Vector3 direction, float distance, LayerMask layers, bool anyWillDo)
    {
        CatchUp();
        var ray = Shape.UnitRay(origin, direction);
        var search = new RaySearch(_shapes, ray, anyWillDo);
        if (ray.Direction != Vector3.Zero)
            _tree.Follow(ray, distance, layers, ref search);
        return search;
    }

    private struct RaySearch(Shape[] shapes, Ray ray, bool anyWillDo) : IRayVisitor
    {
        public readonly Ray Ray = ray;
        public int Place = int.MaxValue;
        public float Entry;

        public readonly bool IsHit => Place != int.MaxValue;

        public float Visit(int item, float reach)
        {
            var entry = shapes[item].Entry(Ray);
            if (!(entry < reach || (entry == reach && item < Place)))
                return reach;
            (Place, Entry) = (item, entry);
            return anyWillDo ? -1 : entry;
        }
    }

    private readonly struct RayJob(PhysicsWorld world, NativeBuffer<RayCommand> commands, NativeBuffer<RayHit> hits)
        : IParallelJob
    {
        public void Execute(int index)
        {
            ref var command = ref commands[index];
            world.CastRay(command.Origin, command.Direction, command.Distance, command.Layers, out hits[index]);
        }
    }
}
