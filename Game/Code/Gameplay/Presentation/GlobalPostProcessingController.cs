namespace Quenlowe.Game;

/// <summary>Drives the danger overlay. Without a volume that has one, the overlay's size simply stays 0.</summary>
public sealed class GlobalPostProcessingController : Component
{
    /// <summary>What the overlay closes in on: the child, wherever the camera looks.</summary>
    [Setting] private Transform? m_dangerFocus;

    private PostProcessVolume? m_volume;
    private DangerEffect? m_dangerEffect;

    public void SetDangerEffectSize(float aNormalziedValue) => m_dangerEffect?.Size.Value = aNormalziedValue;

    public float GetDangerEffectSize() => m_dangerEffect?.Size.Value ?? 0;

    protected override void OnStart()
    {
        m_volume = Object.Get<PostProcessVolume>();
        if (m_volume is null)
        {
            Log.Error("You added a post processing controller but here is no volume it can find. "
                + "You should add a post volume next to this script.");
            return;
        }

        m_dangerEffect = m_volume.Profile.Find<DangerEffect>();
        if (m_dangerEffect is null)
        {
            Log.Warning("There is no danger effect in the volume.");
            return;
        }

        m_dangerEffect.Focus = m_dangerFocus;
        m_dangerEffect.Size.IsOverridden = true;
        SetDangerEffectSize(0);
    }
}
