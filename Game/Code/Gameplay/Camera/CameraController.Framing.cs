namespace Quenlowe.Game;

/// <summary>
/// The views are placed for a wide screen. On a narrower one the close view steps back until it shows as much of the
/// room's width as a wide screen does, and an overview until its whole floor fits, clear of the floor buttons. Stepping
/// back rather than widening the view keeps the walls at the screen's edges upright and the horizon out of sight. No
/// view ever comes nearer than it was placed.
/// </summary>
public sealed partial class CameraController
{
    // The shape of screen that the views were placed for.
    private const float WideScreen = 16f / 9;

    // Of half the screen, the floor keeps this far from the screen's edges and from the buttons.
    private const float FramingMargin = 0.03f;

    // Seconds to close about two thirds of a change, so that a button showing for the first time moves the view
    // smoothly instead of making it jump.
    private const float FramingGlide = 0.12f;

    private (VirtualCamera Camera, Bounds Floor)[]? m_overviewFramings;

    private void FrameViews()
    {
        var screen = Runtime.Current.Screen;
        var size = new Vector2(screen.Width, screen.Height);
        if (Object.Children.FirstOrDefault()?.Get<VirtualCamera>() is { } close)
        {
            var depth = Vector3.Dot(-close.Offset, close.Transform.Rotation.Rotate(Vector3.UnitZ));
            close.PullBack = Math.Max(depth, 0) * Math.Max(WideScreen * size.Y / size.X - 1, 0);
        }

        var buttons = (UI.GetPanel(UINameEnum.SwitchFloor) as UISwitchFloorPanel)?.ButtonsArea is { } area
            ? new ScreenArea(area.Min / size * 2 - Vector2.One, area.Max / size * 2 - Vector2.One)
            : (ScreenArea?)null;
        var glide = MathF.Exp(-Time.RealDelta / FramingGlide);
        foreach (var (camera, floor) in m_overviewFramings ??= FindOverviewFloors())
        {
            var tangent = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
            var fitting = FittingPullBack(camera.Transform, floor, new Vector2(tangent * size.X / size.Y, tangent), buttons);
            camera.PullBack = float.Lerp(fitting, camera.PullBack, glide);
        }
    }

    /// <summary>
    /// Whether the whole floor in view is on the screen as the camera last showed it, which a player zooming out sees
    /// well before the overview has all the weight.
    /// </summary>
    private bool IsWholeFloorInView()
    {
        var overview = OverviewCameraOf(m_currentOverallCameraLookingFloor);
        var framed = m_overviewFramings?.FirstOrDefault(framing => framing.Camera == overview);
        if (Runtime.Current.Rendering.MainCamera is not { } camera || framed is not { Camera: not null } seen)
            return false;

        var screen = Runtime.Current.Screen;
        var tangent = MathF.Tan(float.DegreesToRadians(camera.FieldOfView) / 2);
        var tangents = new Vector2(tangent * screen.Width / screen.Height, tangent);
        return FittingPullBack(camera.Transform, seen.Floor, tangents, buttons: null) == 0;
    }

    /// <summary>Each overview with the floors whose heights it shows.</summary>
    private (VirtualCamera, Bounds)[] FindOverviewFloors()
    {
        var plans = Runtime.Current.Scenes.FindAll<FloorPlan>();
        return m_allStairOverallCameras
            .Select(camera => (camera, plans.Where(plan => camera.Shows.Contains(plan.Transform.Position.Y)).ToList()))
            .Where(found => found.Item2.Count > 0)
            .Select(found => (found.camera,
                found.Item2.Select(plan => plan.Extent).Aggregate((one, other) => one.Joined(other))))
            .ToArray();
    }

    /// <summary>
    /// How far the camera must step back for the floor to fit. Stepping back shrinks the picture towards its middle,
    /// which the buttons never reach, so the least distance that fits is found by halving.
    /// </summary>
    private static float FittingPullBack(Transform camera, Bounds floor, Vector2 tangents, ScreenArea? buttons)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        var toCamera = Quaternion.Conjugate(camera.Rotation);
        for (var i = 0; i < corners.Length; i++)
            corners[i] = Vector3.Transform(floor.Corner(i) - camera.Position, toCamera);
        var keptClear = buttons?.Grown(new Vector2(FramingMargin));
        if (Fits(corners, 0))
            return 0;
        var (notFitting, fitting) = (0f, 1f);
        while (!Fits(corners, fitting) && fitting < 10_000)
            (notFitting, fitting) = (fitting, fitting * 2);
        for (var step = 0; step < 20; step++)
        {
            var pullBack = (fitting + notFitting) / 2;
            (fitting, notFitting) = Fits(corners, pullBack) ? (pullBack, notFitting) : (fitting, pullBack);
        }

        return fitting;

        bool Fits(ReadOnlySpan<Vector3> seen, float pullBack)
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (var corner in seen)
            {
                var onScreen = new Vector2(corner.X, corner.Y) / Math.Max(corner.Z + pullBack, 0.01f) / tangents;
                (min, max) = (Vector2.Min(min, onScreen), Vector2.Max(max, onScreen));
            }

            var edge = 1 - FramingMargin;
            if (min.X < -edge || min.Y < -edge || max.X > edge || max.Y > edge)
                return false;
            if (keptClear is not { } area)
                return true;
            return max.X <= area.Min.X || min.X >= area.Max.X || max.Y <= area.Min.Y || min.Y >= area.Max.Y;
        }
    }
}
