namespace Quenlowe.Game;

/// <summary>What stands between two cells of a floor plan.</summary>
internal enum Boundary
{
    None,
    Wall,

    /// <summary>A wall that is not cut low, so that a switch or a picture can hang on it.</summary>
    RaisedWall,
    Window,
    Doorway,

    /// <summary>Nothing but the change from one room to another.</summary>
    Opening,
}

/// <summary>A square of the plan, by its south-west corner.</summary>
internal readonly record struct PlanCell(int X, int Z)
{
    public PlanEdge[] Edges => [new(X, Z, true), new(X, Z + 1, true), new(X, Z, false), new(X + 1, Z, false)];
}

/// <summary>One cell's length of a grid line, from a grid point to the east or else to the north.</summary>
internal readonly record struct PlanEdge(int X, int Z, bool RunsEast)
{
    /// <summary>The cell to its south or west.</summary>
    public PlanCell Near => RunsEast ? new(X, Z - 1) : new(X - 1, Z);

    /// <summary>The cell to its north or east.</summary>
    public PlanCell Far => new(X, Z);

    /// <summary>The two edges that meet its start at right angles.</summary>
    public PlanEdge[] Crossing => [new(X, Z, !RunsEast), new PlanEdge(X, Z, !RunsEast).Along(-1)];

    /// <summary>Its own frame: x runs along it from its start, and z towards <see cref="Far"/>.</summary>
    public Matrix4x4 Frame => Matrix4x4.Create(
        RunsEast ? Vector4.UnitX : Vector4.UnitZ, Vector4.UnitY, RunsEast ? Vector4.UnitZ : Vector4.UnitX,
        new(X, 0, Z, 1));

    public PlanEdge Along(int steps) => RunsEast ? this with { X = X + steps } : this with { Z = Z + steps };
}
