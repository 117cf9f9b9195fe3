namespace Quenlowe.Game;

// The compiler would keep lower-case type names for future keywords.
#pragma warning disable CS8981

/// <summary>A cross along the object's own three axes.</summary>
public sealed class locator : DebugDrawing
{
    [Setting(Min = 0.02f, Max = 5)] public float size = 1;

    protected override void Draw() => DrawCross();

    private void DrawCross()
    {
        foreach (var axis in (ReadOnlySpan<Vector3>)[Transform.Right, Transform.Up, Transform.Forward])
            DrawLine(Transform.Position - axis * size, Transform.Position + axis * size);
    }
}
