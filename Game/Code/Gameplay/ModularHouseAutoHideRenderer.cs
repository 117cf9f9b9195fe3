namespace Quenlowe.Game;

/// <summary>A piece of the house that is seen while a level is built and can hide once it is played.</summary>
[RunsInEditor]
public sealed class ModularHouseAutoHideRenderer : Component
{
    // Long enough for the manager to have its say, whichever of the two starts first.
    private const float StartDelay = 0.05f;

    [Setting] public bool enable;
    private MeshRenderer? m_meshRenderer;

    public void HideNow()
    {
        InitComponents();
        m_meshRenderer?.Enabled = false;
    }

    public void Unhide()
    {
        InitComponents();
        m_meshRenderer?.Enabled = true;
    }

    protected override void OnStart()
    {
        InitComponents();
        StartRoutine(WaitAndRun(StartDelay));
    }

    private void InitComponents()
    {
        m_meshRenderer = Object.Get<MeshRenderer>();
        if (m_meshRenderer is null)
            Log.Warning($"An AutoHideRenderer has failed to find Renderer: {Object.Name}");
    }

    private IEnumerable<Wait> WaitAndRun(float time)
    {
        yield return Wait.Seconds(time);
        RunAutoHide();
    }

    private void RunAutoHide()
    {
        if (enable)
            m_meshRenderer?.Enabled = false;
    }
}
