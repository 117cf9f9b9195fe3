namespace Quenlowe.Game;

/// <summary>A wire cube around the object. It keeps to the world's axes however the object turns.</summary>
public sealed class UtilDrawCube : DebugDrawing
{
    [Setting] public float length = 1;

    // Corners 1 to 4 go round the bottom, 5 to 8 round the top.
    private static readonly Vector3[] s_corners =
    [
        new(0, 0, 0), new(0, 0, 1), new(1, 0, 1), new(1, 0, 0),
        new(0, 1, 0), new(0, 1, 1), new(1, 1, 1), new(1, 1, 0),
    ];

    private static readonly (int, int)[] s_edges =
        [(1, 2), (2, 3), (3, 4), (4, 1), (5, 6), (6, 7), (7, 8), (8, 5), (1, 5), (2, 6), (3, 7), (4, 8)];

    protected override void Draw() => DrawCube();

    private void DrawCube()
    {
        foreach (var (pA, pB) in s_edges)
            DrawLineWithAug(pA, pB);
    }

    private void DrawLineWithAug(int pA, int pB) => DrawLine(CubePoint(pA), CubePoint(pB));

    private Vector3 CubePoint(int ind) =>
        Transform.Position + (s_corners.ElementAtOrDefault(ind - 1) - new Vector3(0.5f)) * length;
}
