namespace Quenlowe.Engine;

/// <summary>Puts the picture on the screen. Edge smoothing and the danger effect share that one pass.</summary>
internal sealed class FinishPainter(RenderContext context)
{
    // A focus off the screen keeps this much of the hole in sight at the edge, toward where the focus is.
    private const float FocusMargin = 0.04f;

    private readonly Material _calm = new("Finish");
    private readonly Material _inked = Inked();

    public void Paint(bool smoothsEdges)
    {
        _calm.SetKeyword("SMOOTH_EDGES", smoothsEdges);
        _inked.SetKeyword("SMOOTH_EDGES", smoothsEdges);
        var picture = context.Target(CameraFrame.ColorTarget);
        if (context.IsRehearsal)
            context.Copy(picture, null, _inked);

        var danger = StrongestDanger();
        if (danger is not null)
        {
            _inked.Color = danger.Color;
            _inked.SetFloat("_Size", danger.Size.Effective);
            _inked.SetVector("_Focus", new Vector4(FocusOf(danger), 0, 0));
        }

        context.Copy(picture, null, danger is null ? _calm : _inked);
    }

    private static Material Inked()
    {
        var material = new Material("Finish");
        material.SetKeyword("DANGER", true);
        material.SetTexture("_Blots", new NoiseTexture());
        return material;
    }

    /// <summary>Where the focus is on the screen, from 0 to 1 across and up.</summary>
    private static Vector2 FocusOf(DangerEffect danger)
    {
        var camera = Runtime.Current.Rendering.MainCamera;
        if (danger.Focus is not { Object.IsDestroyed: false } focus || camera is null)
            return new Vector2(0.5f);
        var place = camera.ToScreen(focus.Position);

        // Behind the camera a point's place on the screen is mirrored, and the ink could as well close anywhere.
        if (place.Z <= 0)
            return new Vector2(0.5f);
        var onScreen = place.AsVector2() / new Vector2(Runtime.Current.Screen.Width, Runtime.Current.Screen.Height);

        // A focus at a height that is not drawn, such as another floor, is as much out of sight as one off the screen:
        // a hole on the floor in view would point at a place where it is not.
        if (!camera.Shows.Contains(focus.Position.Y))
            onScreen = OntoTheEdge(onScreen, isAbove: focus.Position.Y > camera.Shows.Highest);
        return Vector2.Clamp(onScreen, new(FocusMargin), new(1 - FocusMargin));
    }

    /// <summary>The edge of the screen that lies that way from its middle.</summary>
    private static Vector2 OntoTheEdge(Vector2 onScreen, bool isAbove)
    {
        var way = onScreen - new Vector2(0.5f);
        var farther = MathF.Max(MathF.Abs(way.X), MathF.Abs(way.Y));
        return farther < 1e-3f ? new Vector2(0.5f, isAbove ? 1 : 0) : new Vector2(0.5f) + way * (0.5f / farther);
    }

    private static DangerEffect? StrongestDanger()
    {
        // Below this the ink is still off the screen, where a size that only ever halves would leave it for good.
        var strongest = (Effect: (DangerEffect?)null, Size: 0.004f);
        foreach (var volume in PostProcessVolume.Running)
        {
            if (volume.Profile.Find<DangerEffect>() is { } effect && effect.Size.Effective > strongest.Size)
                strongest = (effect, effect.Size.Effective);
        }

        return strongest.Effect;
    }
}
