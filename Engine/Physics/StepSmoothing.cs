namespace Quenlowe.Engine;

/// <summary>
/// Draws an object that moves in physics steps, by itself or with its parent, part of the way through its last step,
/// so that it does not judder. It is displaced only from the after-frame phase until the next step or frame, so the
/// rules read its true pose. Its descendants go with it and need none of their own.
/// </summary>
[ExecutionOrder(-30_000)]
public sealed class StepSmoothing : Component
{
    /// <summary>A longer move in one step is a teleport, and is shown at once.</summary>
    private const float LongestStride = 0.5f;

    private Pose? _stepStart;
    private Pose _from;
    private Pose _to;
    private (Pose True, Pose Shown)? _displaced;

    private Pose World => new(Transform.Position, Transform.Rotation);

    private Pose Local => new(Transform.LocalPosition, Transform.LocalRotation);

    protected override void OnEnable() => (_stepStart, _from, _to) = (null, World, World);

    protected override void OnPhysicsStep()
    {
        PutBack();
        _stepStart = World;
    }

    protected override void OnFrame()
    {
        PutBack();
        if (_stepStart is { } start)
            (_stepStart, _from, _to) = (null, start, World);
    }

    protected override void OnAfterFrame()
    {
        var now = World;
        if (IsTeleport(_from, _to) || IsTeleport(_to, now))
            _from = _to;
        if (_from == _to)
            return;

        // Applied as a lag behind the present pose, which keeps what an animation has added since the step.
        var truth = Local;
        var between = Rotations.Lerp(_from.Rotation, _to.Rotation, Time.StepFraction);
        Transform.Position = now.Position + (_from.Position - _to.Position) * (1 - Time.StepFraction);
        Transform.Rotation = between * Quaternion.Conjugate(_to.Rotation) * now.Rotation;
        _displaced = (truth, Local);
    }

    protected override void OnDisable() => PutBack();

    private bool IsTeleport(Pose from, Pose to) => Vector3.Distance(from.Position, to.Position) > LongestStride;

    /// <summary>Whatever has been written over the displaced pose stays.</summary>
    private void PutBack()
    {
        if (_displaced is not var (truth, shown))
            return;
        _displaced = null;
        if (Transform.LocalPosition == shown.Position)
            Transform.LocalPosition = truth.Position;
        if (Transform.LocalRotation == shown.Rotation)
            Transform.LocalRotation = truth.Rotation;
    }

    private readonly record struct Pose(Vector3 Position, Quaternion Rotation);
}
