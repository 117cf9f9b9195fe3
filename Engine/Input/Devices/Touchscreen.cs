namespace Quenlowe.Engine;

/// <summary>Its own position is that of the finger that moved last, and its delta that of the fastest.</summary>
public sealed class Touchscreen : PointerDevice
{
    private const int MostFingers = 10;

    private readonly InputControl _tap;

    public Touchscreen()
    {
        _tap = AddButton("primaryTouch/tap");
        _tap.Label = "Tap";
        Fingers = [.. Enumerable.Range(0, MostFingers).Select(slot => new Finger(this, slot))];
    }

    internal Finger[] Fingers { get; }

    /// <summary>The finger of the last event; null if the screen was not following that one.</summary>
    internal Finger? LastFinger { get; private set; }

    internal override bool BeginFrame()
    {
        foreach (var finger in Fingers)
            finger.BeginFrame();
        return base.BeginFrame();
    }

    internal override float Apply(in InputEvent change, float now)
    {
        var isLanding = change.Phase == TouchPhase.Began;
        LastFinger = isLanding ? Land(change.FingerId, change.Value, now) : Find(change.FingerId);
        if (LastFinger is not { } finger)
            return 0;

        var hasMoved = isLanding || change.Value != finger.Position.Value;
        finger.MoveTo(change.Value, now);
        Position.Value = change.Value;
        if (change.Value - finger.PreviousPosition is { } motion && motion.Length() > Delta.Value.Length())
            Delta.Value = motion;

        if (change.Phase is TouchPhase.Ended or TouchPhase.Canceled)
        {
            finger.Lift(change.Phase);
            if (change.Phase == TouchPhase.Ended && finger.MayBeTap)
                _tap.Value = Vector2.UnitX;
        }

        return hasMoved ? 1 : 0;
    }

    /// <summary>A tap is a press with no length. Returns whether the last event was one.</summary>
    internal bool EndTap() => Clear(_tap);

    internal override void Release()
    {
        foreach (var finger in Fingers)
        {
            if (finger.IsDown)
                finger.Lift(TouchPhase.Canceled);
        }
    }

    private Finger? Find(long id)
    {
        foreach (var finger in Fingers)
        {
            if (finger.IsDown && finger.Id == id)
                return finger;
        }

        return null;
    }

    private Finger? Land(long id, Vector2 position, float now)
    {
        var isAlone = !Array.Exists(Fingers, static finger => finger.IsDown);
        var free = Find(id) ?? Array.Find(Fingers, static finger => !finger.IsDown);
        free?.Land(id, position, now);
        foreach (var finger in Fingers)
            finger.MayBeTap &= isAlone;
        return free;
    }
}
