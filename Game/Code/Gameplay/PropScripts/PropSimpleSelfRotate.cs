namespace Quenlowe.Game;

/// <summary>Spins its object about its own up axis, winding up while enabled and down while not.</summary>
public sealed class PropSimpleSelfRotate : Component
{
    [Setting] public bool enable;
    [Setting(Heading = "check this to start the game with final speed")] private bool preSimulate = true;

    /// <summary>Degrees a frame.</summary>
    [Setting] private float speed = 1;

    /// <summary>Speed gained or lost in a second.</summary>
    [Setting] private float acceleration = 0.5f;

    private float realSpeed;

    protected override void OnStart()
    {
        if (preSimulate)
            realSpeed = speed;
    }

    protected override void OnFrame()
    {
        realSpeed += (enable ? acceleration : -acceleration) * Time.Delta;
        realSpeed = Math.Max(Math.Min(realSpeed, speed), 0);
        var quarterTurnOn = Rotations.Looking(Transform.Right, Transform.Up);
        Transform.Rotation = Rotations.Towards(Transform.Rotation, quarterTurnOn, realSpeed);
    }
}
