namespace Quenlowe.Game;

/// <summary>Holds its object at one spot of its parent, unturned, whatever else moves it.</summary>
public sealed class BedTimelineTransformFixer : Component
{
    [Setting] public Vector3 position;

    public void FixTransform()
    {
        Transform.LocalPosition = position;
        Transform.LocalRotation = Quaternion.Identity;
    }

    protected override void OnFrame() => FixTransform();
}
