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
        var screen = new Vector2(Runtime.Current.Screen.Width, Runtime.Current.Screen.Height);

        // Behind the camera a point's place on the screen is mirrored, and the ink could as well close anywhere.
        return place.Z > 0 ? Vector2.Clamp(place.AsVector2() / screen, new(FocusMargin), new(1 - FocusMargin)) : new(0.5f);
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
