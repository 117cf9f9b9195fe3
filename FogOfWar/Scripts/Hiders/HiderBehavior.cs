namespace Quenlowe.FogOfWar;

/// <summary>A reaction to the hider on the same object coming into sight and leaving it. It starts hidden.</summary>
[Requires(typeof(FogOfWarHider))]
public abstract class HiderBehavior : Component
{
    /// <summary>What the hider last reported.</summary>
    protected bool IsEnabled { get; private set; }

    protected static void SetAllActive(SceneObject[] objects, bool isActive)
    {
        foreach (var each in objects)
            each.IfSet()?.ActiveSelf = isActive;
    }

    protected override void OnCreate()
    {
        OnHide();
        Object.Require<FogOfWarHider>().OnActiveChanged += OnStatusChanged;
    }

    protected abstract void OnReveal();

    protected abstract void OnHide();

    /// <summary>Leaves the old set visible and, unless this reaction is disabled, brings the new one in line.</summary>
    protected void Replace<T>(ref T[] controlled, T[] replacement)
    {
        OnReveal();
        controlled = replacement;
        if (Enabled)
            OnStatusChanged(IsEnabled);
    }

    private void OnStatusChanged(bool isEnabled)
    {
        IsEnabled = isEnabled;
        if (isEnabled)
            OnReveal();
        else
            OnHide();
    }
}
