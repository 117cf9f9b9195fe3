namespace Quenlowe.FogOfWar;

/// <summary>Shows one set of objects while the hider is in sight and another while it is not.</summary>
public sealed class HiderToggleObjects : HiderBehavior
{
    [Setting(Tooltip = "Objects that will be visible when in Line Of Sight")]
    public SceneObject[] RevealedObjects = [];

    [Setting(Tooltip = "Objects that will be visible when out of Line Of Sight")]
    public SceneObject[] HiddenObjects = [];

    protected override void OnReveal() => Show(isSeen: true);

    protected override void OnHide() => Show(isSeen: false);

    private void Show(bool isSeen)
    {
        SetAllActive(RevealedObjects, isSeen);
        SetAllActive(HiddenObjects, !isSeen);
    }
}
