/*
 * Searches a grid of cells outward from the start, shortest distance first, and tests cells with
 * physics rays only as it reaches them. Results are kept for the object's lifetime, so a new one
 * is needed once colliders move.
 */
namespace Quenlowe.Tests;

/// <summary>Finds the way across one floor as a player would see it: by what the colliders leave free.</summary>
internal sealed class Pathfinder(PhysicsWorld physics, float floorHeight)
{
    private const float Cell = 0.25f;
    private const float Clearance = 0.31f;
    private const float FarthestSearch = 60;

    private static readonly (int X, int Z)[] s_steps =
        [(1, 0), (0, 1), (-1, 0), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1)];

    private readonly LayerMask _solid = LayerMask.Of(Layer.Named("Default"), Layer.Named("Opaque"));
    private readonly Dictionary<(int, int), bool> _isFree = [];

    /// <summary>The shortest way to a place that will do, or null if there is none.</summary>
    public List<Vector3>? Find(Vector3 from, Func<Vector3, bool> willDo)
    {
        var start = (X: (int)MathF.Round(from.X / Cell), Z: (int)MathF.Round(from.Z / Cell));
        Dictionary<(int X, int Z), (int, int)> cameFrom = [];
        PriorityQueue<((int X, int Z) Cell, (int, int) From), float> open = new([((start, start), 0)]);
        while (open.TryDequeue(out var next, out var length) && length < FarthestSearch)
        {
            // A cell can be queued from several sides. The first to come out has the shortest way,
            // so later ones are dropped.
            if (!cameFrom.TryAdd(next.Cell, next.From))
                continue;
            if (willDo(PlaceOf(next.Cell)))
            {
                List<Vector3> way = [PlaceOf(next.Cell)];
                // Follows the links back and stops before the start, which is in the list only if
                // it is itself the goal.
                for (var cell = next.From; cell != start; cell = cameFrom[cell])
                    way.Insert(0, PlaceOf(cell));
                return way;
            }

            foreach (var (x, z) in s_steps)
            {
                var neighbour = (next.Cell.X + x, next.Cell.Z + z);
                // The distance tested is 0.375, more than the 0.354 to a diagonal neighbour, so a
                // thin wall between two free cells stops the step.
                if (!cameFrom.ContainsKey(neighbour) && IsFree(neighbour) && !IsBlocked(next.Cell, (x, z), Cell * 1.5f))
                    open.Enqueue((neighbour, next.Cell), length + Cell * float.Hypot(x, z));
            }
        }

        return null;
    }

    private Vector3 PlaceOf((int X, int Z) cell) => new(cell.X * Cell, floorHeight, cell.Z * Cell);

    /// <summary>
    /// Free means that tests over 0.31 in all eight directions meet nothing solid.
    /// </summary>
    private bool IsFree((int, int) cell) => _isFree.TryGetValue(cell, out var isFree)
        ? isFree
        : _isFree[cell] = !s_steps.Any(step => IsBlocked(cell, step, Clearance));

    private bool IsBlocked((int, int) cell, (int X, int Z) step, float distance) =>
        physics.IsBlocked(PlaceOf(cell) + new Vector3(0, 0.2f, 0), new Vector3(step.X, 0, step.Z), distance, _solid);
}
