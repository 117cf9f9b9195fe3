namespace Quenlowe.Game;

/// <summary>Eases a small door towards shut, or open either way.</summary>
public sealed class PropDoorHandler : Component
{
    private const float EasePerFrame = 0.4f;

    [Setting] private Transform doorPivot = null!;

    /// <summary>1 is open one way, -1 the other, anything else shut.</summary>
    [Setting] public int doorState;

    private float doorAngle;

    protected override void OnFrame()
    {
        var target = doorState is 1 or -1 ? doorState * 90 : 0;
        doorAngle += (target - doorAngle) * EasePerFrame;
        doorPivot.LocalRotation = Rotations.Yaw(doorAngle);
    }
}
