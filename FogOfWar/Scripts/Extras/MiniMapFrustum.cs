/*
 * Each frame, sends a ray through every corner of the screen, turns the points where the rays meet
 * the map into minimap UVs, and redraws the outline between them as four bands in a render
 * texture. The start-up step creates that texture and a fallback plane, and the frame step relies
 * on both. The corner arrays share one order, so index i means the same corner throughout.
 */
namespace Quenlowe.FogOfWar;

/// <summary>
/// Draws the outline of the ground that the main camera sees, in a texture that fits over the minimap.
/// </summary>
public sealed class MiniMapFrustum : Component
{
    private const int Corners = 4;

    [Setting] public Collider MapCollider = null!;
    [Setting] public float RayDistance = 100;
    [Setting] public int ResolutionX = 256;
    [Setting] public int ResolutionY = 256;
    [Setting] public RawImage? RawImageComponent;
    [Setting] public Color LineColor = Color.White;

    /// <summary>As a share of each corner's distance from the middle of the outline.</summary>
    [Setting] public float LineWidth = 0.05f;

    private readonly Material blitMaterial =
        new("Hidden/Internal-Colored") { Blend = BlendMode.Invert, Depth = DepthMode.Ignored, IsTwoSided = true };

    private readonly Vector2[] screenPositions = new Vector2[Corners];
    private readonly Vector2[] UVs = new Vector2[Corners];
    private RenderTexture Frustum_RT = null!;
    private Plane fallbackPlane;

    /// <summary>Where the screen's corners fall on the minimap, clockwise from the bottom left.</summary>
    public ReadOnlySpan<Vector2> Footprint => UVs;

    /// <summary>Null until the component has started.</summary>
    public RenderTexture? GetFrustumRT() => Frustum_RT;

    protected override void OnStart()
    {
        InitFrustumRT();
        var up = FogOfWarWorld.UpVector.NormalizedOrZero();
        // Points p on the plane satisfy dot(up, p) + D = 0: with up (0, 1, 0) and a map at height
        // 5, D is -5. It is worked out once, so moving the map later does not move it.
        fallbackPlane = new Plane(up, -Vector3.Dot(up, MapCollider.Transform.Position));
    }

    protected override void OnFrame()
    {
        // Without a world or a camera, the last footprint and picture stay as they are.
        if (FogOfWarWorld.instance is not { } world || Runtime.Current.Rendering.MainCamera is not { } camera)
            return;
        SetScreenPositions();
        for (var i = 0; i < Corners; i++)
            UVs[i] = GetUV(world, GetWorldSpaceFrustomCorner(camera, screenPositions[i]));
        DrawMiniMapFrustum();
    }

    private static Vector2 GetUV(FogOfWarWorld world, Vector3 WorldPosition)
    {
        var bounds = world.GetBoundsVectorForShader();
        var (size, center) = (new Vector2(bounds.X, bounds.Z), new Vector2(bounds.Y, bounds.W));
        // Bounds hold the size in X and Z and the centre in Y and W. With size 100 and centre 20,
        // -30 gives 0 and 70 gives 1; points off the map fall outside that range, as nothing
        // clamps them.
        return (world.GetFowPositionFromWorldPosition(WorldPosition) - center + size / 2) / size;
    }

    private void InitFrustumRT()
    {
        Frustum_RT = FogOfWarWorld.CreateMapTexture(ResolutionX, ResolutionY);
        Runtime.Current.Rendering.Clear(Frustum_RT, Color.Clear);
        RawImageComponent.IfSet()?.Texture = Frustum_RT;
    }

    /// <summary>
    /// Entry 0 is not written, as its default (0, 0) already is the bottom left corner.
    /// </summary>
    private void SetScreenPositions()
    {
        var (width, height) = (Runtime.Current.Screen.Width, Runtime.Current.Screen.Height);
        (screenPositions[1], screenPositions[2], screenPositions[3]) =
            (new(0, height), new(width, height), new(width, 0));
    }

    private Vector3 GetWorldSpaceFrustomCorner(Camera camera, Vector2 ScreenPosition)
    {
        var ray = camera.RayThrough(ScreenPosition);
        if (MapCollider.CastRay(ray, RayDistance, out var rayHit))
            return rayHit.Point;
        // Distance along the ray is height over approach: 10 above the plane at -0.5 gives 20. A
        // ray nearly parallel to the plane would divide by almost zero, so it yields its origin.
        var approach = Plane.DotNormal(fallbackPlane, ray.Direction);
        return Math.Abs(approach) < 1e-6f
            ? ray.Origin
            : ray.At(-Plane.DotCoordinate(fallbackPlane, ray.Origin) / approach);
    }

    private void DrawMiniMapFrustum()
    {
        var frustumCenterUV = (UVs[0] + UVs[1] + UVs[2] + UVs[3]) / Corners;
        Span<Vector2> quads = stackalloc Vector2[Corners * 4];
        for (var i = 0; i < Corners; i++)
        {
            // The inner edge is pulled towards the middle: at 0.05, a corner 0.4 away gets an
            // inner one 0.38 away. Neighbouring bands share that slanted end, and the modulo joins
            // the last corner to the first.
            var (a, b) = (UVs[i], UVs[(i + 1) % Corners]);
            ReadOnlySpan<Vector2> band =
                [a, b, Vector2.Lerp(b, frustumCenterUV, LineWidth), Vector2.Lerp(a, frustumCenterUV, LineWidth)];
            band.CopyTo(quads[(i * 4)..]);
        }

        // Without this, earlier outlines would remain under the new one.
        Runtime.Current.Rendering.Clear(Frustum_RT, Color.Clear);
        Runtime.Current.Rendering.DrawQuads(Frustum_RT, blitMaterial, quads, LineColor);
    }
}
