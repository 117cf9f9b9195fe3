using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

// The two ways a lamp fails: the long sputter of a glitch and the short flash of a break.
public sealed partial class PropInteractiveLightHandler
{
    private const float brokenFXTime = 0.35f;

    /// <summary>
    /// Each half of the glitch curve lasts this long. The first loops; the second is the lamp's last gasp.
    /// </summary>
    private const float GlitchHalf = 3;

    /// <summary>The share of its glow that failing glass keeps.</summary>
    private const float Ember = 0.2f;

    private bool isGlitching;
    private float glitchProgress;
    private float m_autoGlitchTimer;
    private float brokenProgress;

    private static ArtConfig? Art => GameManager.Instance.GetConfigManager().GetArtConfig();

    protected override void OnFrame()
    {
        if (isGlitching)
            RunLightGlitch();
        if (brokenProgress > 0)
            RunBrokenLightSequence();
    }

    private void RunLightGlitch()
    {
        if (propState != PropState.Timed)
            return;

        // Every sample moves the clock on, so the lights and the glass flicker out of step.
        for (var i = 0; i < rendLightList.Count; i++)
            rendLightList[i].Intensity = GlitchCurveEvaluator(glitchProgress) * standardlightIntensity[i];
        Glow(GlitchCurveEvaluator(glitchProgress));

        // It sputters on through a conversation, but dies only with its light.
        glitchProgress -= LightTime.Delta;
        if (glitchProgress >= 0)
            return;
        Spark();
        SwitchLightState(PropState.Off);
        isGlitching = false;
    }

    private float GlitchCurveEvaluator(float glitchProgress)
    {
        var value = 0f;
        if (glitchProgress > 0)
        {
            if (m_autoGlitchTimer > GlitchHalf)
                m_autoGlitchTimer = 0;
            var halfStart = glitchProgress > GlitchHalf ? 0 : 0.5f;
            value = Art?.glitchCurve?.Evaluate(halfStart + m_autoGlitchTimer / (2 * GlitchHalf)) ?? 0;
        }

        m_autoGlitchTimer += Time.Delta;
        return value;
    }

    private void RunBrokenLightSequence()
    {
        if (propState != PropState.Broken)
            return;

        var flash = Art?.brokenCurve?.Evaluate(brokenProgress / brokenFXTime) ?? 0;
        brokenProgress -= Time.Delta;
        if (brokenProgress <= 0)
            flash = 0;
        ScaleLights(flash);
        Glow(flash);
    }

    private void Glow(float strength)
    {
        if (GlassSlot is { } slot)
            m_meshRend.OwnMaterialAt(slot).SetColor(PropMaterials.EmissionColor, standardColor * (strength + Ember));
    }
}
