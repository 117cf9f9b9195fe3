namespace Quenlowe.Game;

/// <summary>
/// An overview is placed for a wide screen. On a narrower one, or where the floor buttons would cover part of its
/// floor, its field of view widens just enough to show the whole floor clear of them; it never narrows below the one
/// set.
/// </summary>
public sealed partial class CameraController
{
    // Of half the screen, the floor keeps this far from the screen's edges and from the buttons.
    private const float FramingMargin = 0.03f;

    // Seconds to close about two thirds of a change, so that a button showing for the first time moves the view
    // smoothly instead of making it jump.
    private const float FramingGlide = 0.12f;

    private (VirtualCamera Camera, float FieldOfView, Bounds Floor)[]? m_overviewFramings;

    private void FrameOverviews()
    {
        var screen = Runtime.Current.Screen;
        var size = new Vector2(screen.Width, screen.Height);
        var buttons = (UI.GetPanel(UINameEnum.SwitchFloor) as UISwitchFloorPanel)?.ButtonsArea is { } area
            ? new ScreenArea(area.Min / size * 2 - Vector2.One, area.Max / size * 2 - Vector2.One)
            : (ScreenArea?)null;
        foreach (var (camera, fieldOfView, floor) in m_overviewFramings ??= FindOverviewFloors())
        {
            var tangent = MathF.Tan(float.DegreesToRadians(fieldOfView) / 2);
            var scale = FittingScale(camera.Transform, floor, new Vector2(tangent * size.X / size.Y, tangent), buttons);
            var fitting = float.RadiansToDegrees(2 * MathF.Atan(tangent / scale));
            camera.FieldOfView = float.Lerp(fitting, camera.FieldOfView, MathF.Exp(-Time.RealDelta / FramingGlide));
        }
    }

    /// <summary>Each overview with the field of view it was given and the floors whose heights it shows.</summary>
    private (VirtualCamera, float, Bounds)[] FindOverviewFloors()
    {
        var plans = Runtime.Current.Scenes.FindAll<FloorPlan>();
        return m_allStairOverallCameras
            .Select(camera => (camera, plans.Where(plan => camera.Shows.Contains(plan.Transform.Position.Y)).ToList()))
            .Where(found => found.Item2.Count > 0)
            .Select(found => (found.camera, found.camera.FieldOfView,
                found.Item2.Select(plan => plan.Extent).Aggregate((one, other) => one.Joined(other))))
            .ToArray();
    }

    /// <summary>
    /// How much smaller than with its own field of view the floor must look. The picture shrinks towards its middle,
    /// which the buttons never reach, so the largest scale that fits is found by halving.
    /// </summary>
    private static float FittingScale(Transform camera, Bounds floor, Vector2 tangents, ScreenArea? buttons)
    {
        Span<Vector2> corners = stackalloc Vector2[8];
        var toCamera = Quaternion.Conjugate(camera.Rotation);
        for (var i = 0; i < corners.Length; i++)
        {
            var seen = Vector3.Transform(floor.Corner(i) - camera.Position, toCamera);
            corners[i] = new Vector2(seen.X, seen.Y) / Math.Max(seen.Z, 0.01f) / tangents;
        }

        var (lowest, highest) = (corners[0], corners[0]);
        foreach (var corner in corners)
            (lowest, highest) = (Vector2.Min(lowest, corner), Vector2.Max(highest, corner));
        var keptClear = buttons?.Grown(new Vector2(FramingMargin));
        if (Fits(1))
            return 1;
        var (fitting, notFitting) = (0f, 1f);
        for (var step = 0; step < 20; step++)
        {
            var scale = (fitting + notFitting) / 2;
            (fitting, notFitting) = Fits(scale) ? (scale, notFitting) : (fitting, scale);
        }

        return Math.Max(fitting, 0.01f);

        bool Fits(float scale)
        {
            var (min, max, edge) = (lowest * scale, highest * scale, 1 - FramingMargin);
            if (min.X < -edge || min.Y < -edge || max.X > edge || max.Y > edge)
                return false;
            if (keptClear is not { } area)
                return true;
            return max.X <= area.Min.X || min.X >= area.Max.X || max.Y <= area.Min.Y || min.Y >= area.Max.Y;
        }
    }
}
