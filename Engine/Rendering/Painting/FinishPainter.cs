namespace Quenlowe.Engine;

/// <summary>Puts the picture on the screen. Edge smoothing and the danger effect share that one pass.</summary>
internal sealed class FinishPainter(RenderContext context)
{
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
