namespace Quenlowe.Engine;

[Flags]
public enum CameraTextures
{
    None = 0,

    /// <summary>"_CameraDepth", which is always there.</summary>
    Depth = 1,

    /// <summary>"_CameraNormals".</summary>
    Normals = 2,
}

/// <summary>Draws the scene to the screen, looking along its object's forward axis.</summary>
public sealed class Camera : StageComponent<Camera>
{
    /// <summary>An overlay draws over the picture of the base cameras, with a depth of its own and no sky.</summary>
    [Setting] public bool IsOverlay { get; set; }

    [Setting] public bool IsOrthographic { get; set; }

    [Setting(Min = 1, Max = 179, Tooltip = "From bottom to top, in degrees.")]
    public float FieldOfView { get; set; } = 35;

    /// <summary>
    /// On a screen narrower than this shape (width over height), the view widens upwards and downwards, keeping the
    /// width that it has on a screen of this shape. 0 keeps the field of view whatever the shape.
    /// </summary>
    [Setting(Min = 0, Tooltip = "Width over height of the narrowest screen that is shown no less of the scene's width.")]
    public float KeepsWidthDownTo { get; set; }

    [Setting(Min = 0, ShowIf = nameof(IsOrthographic), Tooltip = "Half the height of the view.")]
    public float OrthographicSize { get; set; } = 5;

    [Setting(Min = 0)] public float Near { get; set; } = 0.5f;

    [Setting(Min = 0)] public float Far { get; set; } = 200;

    [Setting] public LayerMask Layers { get; set; } = LayerMask.All;

    /// <summary>Renderers, lights and particles outside these heights are skipped.</summary>
    [Setting] public HeightBand Shows { get; set; } = HeightBand.All;

    /// <summary>The sky's colours, evenly spaced from the top of the screen to the bottom: one, two or three.</summary>
    [Setting] public Color[] Sky { get; set; } = [Color.FromBytes(10, 13, 30)];

    /// <summary>What shaders may sample of this camera, besides what the frame's passes ask for.</summary>
    public CameraTextures Textures { get; set; }

    /// <summary>From the camera's own frame (+x right, +y up, +z ahead), whatever the object's scale.</summary>
    public Matrix4x4 CameraToWorld =>
        Matrix4x4.CreateFromQuaternion(Transform.Rotation) with { Translation = Transform.Position };

    public Matrix4x4 WorldToCamera =>
        Matrix4x4.CreateTranslation(-Transform.Position)
        * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(Transform.Rotation));

    /// <summary>To the cube from -1 to 1, near to far.</summary>
    public Matrix4x4 Projection
    {
        get
        {
            var aspect = ScreenSize.X / ScreenSize.Y;
            var angle = float.DegreesToRadians(FieldOfView);
            if (aspect < KeepsWidthDownTo && !IsOrthographic)
                angle = 2 * MathF.Atan(MathF.Tan(angle / 2) * KeepsWidthDownTo / aspect);
            var toUnitDepth = IsOrthographic
                ? Matrix4x4.CreateOrthographicLeftHanded(OrthographicSize * 2 * aspect, OrthographicSize * 2, Near, Far)
                : Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(angle, aspect, Near, Far);
            return toUnitDepth * (Matrix4x4.Identity with { M33 = 2, M43 = -1 });
        }
    }

    private static Vector2 ScreenSize => new(Runtime.Current.Screen.Width, Runtime.Current.Screen.Height);

    /// <summary>The ray from the near plane through a screen position, with a direction of length 1.</summary>
    public Ray RayThrough(Vector2 screenPoint)
    {
        var projection = Projection;
        var across = (screenPoint / ScreenSize * 2 - Vector2.One) / new Vector2(projection.M11, projection.M22);
        var start = new Vector3(IsOrthographic ? across : across * Near, Near);
        var direction = IsOrthographic ? Vector3.UnitZ : Vector3.Normalize(start);
        return new Ray(Vector3.Transform(start, CameraToWorld), Transform.Rotation.Rotate(direction));
    }

    /// <summary>
    /// The screen position in x and y; in z, how far ahead of the camera the point lies (behind, if negative).
    /// </summary>
    public Vector3 ToScreen(Vector3 worldPoint)
    {
        var seen = Vector3.Transform(worldPoint, WorldToCamera);
        var clip = Vector4.Transform(seen, Projection);
        var unit = clip.W == 0 ? Vector2.Zero : clip.AsVector2() / clip.W;
        return new Vector3((unit + Vector2.One) / 2 * ScreenSize, seen.Z);
    }
}
