namespace Quenlowe.Game;

/// <summary>Swings a part to and fro about each axis, at its own speed and by its own number of degrees.</summary>
public sealed class PropSimpleFortuneCatArm : Component
{
    [Setting] public bool enable;
    [Setting] private Vector3 swingSpeed;
    [Setting] private Vector3 swingAmplitude;
    [Setting] private Transform arm = null!;

    protected override void OnFrame()
    {
        if (enable)
            arm.LocalRotation = Rotations.Euler(Vector3.Sin(swingSpeed * Time.Now) * swingAmplitude);
    }
}
