namespace Quenlowe.Engine;

/// <summary>One of a touch screen's slots, and the finger that is in it.</summary>
internal sealed class Finger(Touchscreen screen, int slot)
{
    private const float LongestTap = 0.35f;

    // As a share of the screen's height, since a finger is the same size at any resolution.
    private const float FarthestTap = 0.025f;

    private Vector2 _landing;
    private float _landedAt;

    public int Slot => slot;

    public InputControl Press { get; } = screen.AddButton($"touch{slot}/press");

    public InputControl Position { get; } = screen.AddVector($"touch{slot}/position");

    public long Id { get; private set; }

    /// <summary>Null from the frame after the finger lifted.</summary>
    public TouchPhase? Phase { get; private set; }

    public Vector2? PreviousPosition { get; private set; }

    public bool IsDown => Press.IsPressed;

    /// <summary>False once the finger has lingered, strayed, been joined by another or gone to the interface.</summary>
    public bool MayBeTap { get; set; }

    public bool IsOnButton { get; set; }

    public void BeginFrame()
    {
        Phase = IsDown ? TouchPhase.Stationary : null;
        PreviousPosition = Position.Value;
    }

    public void Land(long id, Vector2 position, float now)
    {
        (Id, _landing, _landedAt) = (id, position, now);
        (Phase, PreviousPosition, MayBeTap, IsOnButton) = (TouchPhase.Began, null, true, false);
        Position.Value = position;
        Press.Value = Vector2.UnitX;
    }

    public void MoveTo(Vector2 position, float now)
    {
        if (Phase == TouchPhase.Stationary && position != Position.Value)
            Phase = TouchPhase.Moved;
        Position.Value = position;
        MayBeTap &= now - _landedAt <= LongestTap
            && Vector2.Distance(position, _landing) <= FarthestTap * Runtime.Current.Screen.Height;
    }

    public void Lift(TouchPhase phase)
    {
        Phase = phase;
        Press.Value = default;
    }
}
