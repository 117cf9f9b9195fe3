namespace Quenlowe.Engine;

/// <summary>A part of the screen, from (-1, -1) at the bottom left to (1, 1).</summary>
public readonly record struct ScreenArea(Vector2 Min, Vector2 Max)
{
    public static ScreenArea Whole => new(-Vector2.One, Vector2.One);

    public ScreenArea Grown(Vector2 margin) => new(Min - margin, Max + margin);

    public ScreenArea Joined(ScreenArea other) => new(Vector2.Min(Min, other.Min), Vector2.Max(Max, other.Max));
}

/// <summary>One camera's view in the frame being drawn.</summary>
public sealed class CameraFrame
{
    /// <summary>
    /// The picture so far. Its alpha is how much a pixel shines by itself, and so should be spared the dark.
    /// </summary>
    public static readonly PropertyId ColorTarget = "_CameraColor";

    internal static readonly PropertyId DepthTarget = "_CameraDepth";
    internal static readonly PropertyId NormalsTarget = "_CameraNormals";

    private readonly Plane[] _sides = new Plane[6];

    public Camera Camera { get; private set; } = null!;

    /// <summary>The size and format of <see cref="ColorTarget"/>.</summary>
    public TextureDescription Description { get; private set; }

    public Matrix4x4 ViewProjection { get; private set; }

    internal DrawList Seen { get; } = new();

    /// <summary>Whether any of the box may be in the picture: within the view and the heights it shows.</summary>
    public bool Sees(Bounds bounds)
    {
        if (!Camera.Shows.Overlaps(bounds))
            return false;
        foreach (var side in _sides)
        {
            if (Plane.DotCoordinate(side, bounds.Center) + Vector3.Dot(Vector3.Abs(side.Normal), bounds.Extents) < 0)
                return false;
        }

        return true;
    }

    /// <summary>The part of the screen that the box stays within.</summary>
    public ScreenArea AreaOf(Bounds bounds)
    {
        var (min, max) = (Vector2.PositiveInfinity, Vector2.NegativeInfinity);
        for (var corner = 0; corner < 8; corner++)
        {
            var clip = Vector4.Transform(bounds.Corner(corner), ViewProjection);
            if (clip.W <= 0)
                return ScreenArea.Whole;
            (min, max) = (Vector2.Min(min, clip.AsVector2() / clip.W), Vector2.Max(max, clip.AsVector2() / clip.W));
        }

        return new ScreenArea(min, max);
    }

    /// <summary>Whether the component stands on a layer and at a height that the camera shows.</summary>
    internal bool Includes(Component component) =>
        Camera.Layers.Contains(component.Object.Layer) && Camera.Shows.Contains(component.Transform.Position.Y);

    /// <summary>Takes up the camera's view, and tells it to the shaders (see Shaders/View.glsl).</summary>
    internal void Begin(Camera camera, TextureDescription description, ShaderProperties globals)
    {
        (Camera, Description) = (camera, description);
        var projection = camera.Projection;
        ViewProjection = camera.WorldToCamera * projection;
        var columns = Matrix4x4.Transpose(ViewProjection);
        for (var axis = 0; axis < 3; axis++)
        {
            _sides[axis * 2] = new Plane(columns.W + columns.GetRow(axis));
            _sides[axis * 2 + 1] = new Plane(columns.W - columns.GetRow(axis));
        }

        Matrix4x4.Invert(projection, out var inverseProjection);
        globals.SetMatrix("_ViewProjection", ViewProjection);
        globals.SetMatrix("_InverseProjection", inverseProjection);
        globals.SetMatrix("_InverseViewProjection", inverseProjection * camera.CameraToWorld);
        globals.SetVector("_CameraPosition", new Vector4(camera.Transform.Position, 1));
    }
}
