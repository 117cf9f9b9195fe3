using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

/// <summary>
/// Clears an obstacle away: it plays its animation, whose event starts a fade, after which it is hidden.
/// </summary>
public sealed class PropInteractiveObstacleHandler : Component
{
    [Setting] private Animator m_animCont = null!;

    /// <summary>All wear the material of the first.</summary>
    [Setting] private List<AnimatedRenderer> m_meshRends = [];

    [Setting] private bool hasFadeout = true;
    [Setting] private Material? m_fadeoutMat;

    /// <summary>The seconds left of the fade, and so also its opacity.</summary>
    private float fadeoutTimer;

    private bool fadeOutStopped = true;
    private Material? m_originalMat;
    private bool m_wearsFadeoutMat;

    public void RunObstacleSystem(PropState state)
    {
        if (state != PropState.Off)
            Log.Error("Wrong Obstacle state was sent!!!");
        Log.Info("Obstacle system has been run");
        ResetMeshRenderer();
        m_animCont.SetTrigger("Clear");
    }

    /// <summary>For an event of the clearing animation to call.</summary>
    public void BeginFadeout()
    {
        fadeoutTimer = 1;
        fadeOutStopped = false;
    }

    protected override void OnStart() => m_originalMat = m_meshRends.FirstOrDefault()?.SharedMaterial;

    protected override void OnFrame()
    {
        if (fadeOutStopped)
            return;
        if (!hasFadeout || fadeoutTimer < 0)
        {
            fadeOutStopped = true;
            SetShown(false);
            return;
        }

        if (!m_wearsFadeoutMat)
            Wear(m_fadeoutMat);
        m_wearsFadeoutMat = true;
        foreach (var renderer in m_meshRends)
            renderer.OwnMaterial.Color = renderer.OwnMaterial.Color with { A = fadeoutTimer };
        fadeoutTimer -= Time.Delta;
    }

    private void ResetMeshRenderer()
    {
        SetShown(true);
        Wear(m_originalMat);
        m_wearsFadeoutMat = false;
    }

    private void SetShown(bool isShown)
    {
        foreach (var renderer in m_meshRends)
            renderer.Enabled = isShown;
    }

    private void Wear(Material? material)
    {
        if (material is null)
            return;
        foreach (var renderer in m_meshRends)
            renderer.SharedMaterial = material;
    }
}
