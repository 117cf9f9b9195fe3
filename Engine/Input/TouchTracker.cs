namespace Quenlowe.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>A finger as one frame sees it.</summary>
/// <param name="PreviousPosition">Where the frame before saw it; null in the frame it lands.</param>
public readonly record struct Touch(Vector2 Position, TouchPhase Phase, Vector2? PreviousPosition);

/// <summary>The fingers on the current touch screen, frame by frame, for gestures.</summary>
public sealed class TouchTracker
{
    private readonly InputSystem _input;
    private readonly List<Touch> _active = [];

    internal TouchTracker(InputSystem input) => _input = input;

    /// <summary>While false, no touch is active.</summary>
    public bool Tracking { get; set; }

    /// <summary>
    /// Includes fingers that lifted this frame. One on an on-screen button is left out, or pressing Interact with a
    /// thumb on the stick would be taken for a pinch.
    /// </summary>
    public IReadOnlyList<Touch> Active => _active;

    internal void Update()
    {
        _active.Clear();
        if (!Tracking || _input.Touchscreen is not { } screen)
            return;
        foreach (var finger in screen.Fingers)
        {
            if (finger is { Phase: { } phase, IsOnButton: false })
                _active.Add(new Touch(finger.Position.Value, phase, finger.PreviousPosition));
        }
    }
}
