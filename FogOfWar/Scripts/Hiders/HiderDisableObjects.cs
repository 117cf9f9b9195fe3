namespace Quenlowe.FogOfWar;

/// <summary>Keeps objects inactive while the hider is out of sight.</summary>
public sealed class HiderDisableObjects : HiderBehavior
{
    [Setting] private SceneObject[] ObjectsToHide = [];

    public void ModifyHiddenObjects(SceneObject[] newObjectsToHide) => Replace(ref ObjectsToHide, newObjectsToHide);

    protected override void OnReveal() => SetAllActive(ObjectsToHide, true);

    protected override void OnHide() => SetAllActive(ObjectsToHide, false);
}
