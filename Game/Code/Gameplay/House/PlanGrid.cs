namespace Quenlowe.Game;

/// <summary>The rooms of a floor and what divides them. Whatever is in no room is outside.</summary>
internal sealed partial class PlanGrid
{
    public const float WallThickness = 0.2f;
    public const float FullHeight = 2.4f;

    private const float RaisedHeight = 1.35f;

    /// <summary>Any higher, and a wall that runs away from the camera would hide its own doorways.</summary>
    private const float SideHeight = 0.85f;
    private const float LowHeight = 0.55f;

    private readonly Dictionary<PlanEdge, Boundary> _boundaries = [];
    private readonly Dictionary<PlanCell, RoomStyle> _rooms = [];

    public int Width { get; private set; }

    public int Depth { get; private set; }

    public IReadOnlyDictionary<PlanCell, RoomStyle> Rooms => _rooms;

    /// <summary>Every edge that is marked.</summary>
    public IEnumerable<PlanEdge> Edges => _boundaries.Keys;

    public Boundary this[PlanEdge edge] => _boundaries.GetValueOrDefault(edge);

    public bool IsOutside(PlanCell cell) => !_rooms.ContainsKey(cell);

    public bool IsWall(PlanEdge edge) => this[edge] is Boundary.Wall or Boundary.RaisedWall;

    /// <summary>Whether something stands on the floor all along the edge.</summary>
    public bool IsClosed(PlanEdge edge) => IsWall(edge) || this[edge] is Boundary.Window;

    /// <summary>
    /// Whether another wall meets the edge's start, whose thickness must be reached across to close the corner.
    /// </summary>
    public bool StartsAtCorner(PlanEdge edge) => Array.Exists(edge.Crossing, IsClosed);

    /// <summary>
    /// How high a wall there is drawn: as high as it can be without hiding a room from a camera in the south.
    /// </summary>
    public float DrawnHeight(PlanEdge edge)
    {
        var hidesOnlyGarden = edge.RunsEast
            ? IsOutside(edge.Far) && IsOutside(edge.Far with { Z = edge.Z + 1 })
            : IsOutside(edge.Near) || IsOutside(edge.Far);
        if (hidesOnlyGarden)
            return FullHeight;
        return this[edge] is Boundary.RaisedWall ? RaisedHeight : edge.RunsEast ? LowHeight : SideHeight;
    }

    /// <summary>The longest straight stretches of marked edges that pass the test.</summary>
    public IEnumerable<(PlanEdge First, int Length)> Runs(Func<PlanEdge, bool> belongs)
    {
        foreach (var first in Edges.Where(edge => belongs(edge) && !belongs(edge.Along(-1))))
        {
            var length = 1;
            while (belongs(first.Along(length)))
                length++;
            yield return (first, length);
        }
    }
}
