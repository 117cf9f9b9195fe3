namespace Quenlowe.Game;

/// <summary>The touch screen's stick. Its object is the knob: it moves within its parent as the finger drags.</summary>
[Requires(typeof(UiRect))]
public sealed partial class MyOnScreenStick : OnScreenControl, IPointerTarget
{
    private const string kDynamicOriginClickable = "DynamicOriginClickable";

    private static readonly Color s_knobColor = Color.FromBytes(84, 173, 219);
    private static readonly Color s_originColor = Color.FromBytes(158, 84, 219);

    [Setting(Min = 0)] private float m_MovementRange = 50;
    [Setting(Min = 0)] private float m_DynamicOriginRange = 100;
    [Setting] private string m_ControlPath = "";
    [Setting] private Behaviour m_Behaviour;
    [Setting] private bool m_UseIsolatedInputActions;
    [Setting] private InputAction? m_PointerDownAction;
    [Setting] private InputAction? m_PointerMoveAction;
    [Setting] private SceneObject m_stickObj = null!;
    private Vector2 m_StartPos;
    private Vector2 m_PointerDownPos;

    // The finger that took hold, for as long as it is down, and where it is now: a stick let go of while that finger
    // stays on it is taken hold of again as soon as it may be, as a pad's stick held down would be read again.
    private (int Id, Vector2 Position)? m_finger;

    public enum Behaviour
    {
        /// <summary>The knob leaves its place by as much as the finger leaves where it landed.</summary>
        RelativePositionWithStaticOrigin,

        /// <summary>The knob goes to the finger, and is read against its own place.</summary>
        ExactPositionWithStaticOrigin,

        /// <summary>The knob goes to the finger, and is read against where that landed.</summary>
        ExactPositionWithDynamicOrigin,
    }

    public float movementRange
    {
        get => m_MovementRange;
        set => m_MovementRange = value;
    }

    /// <summary>The radius within which a finger can take hold of a stick with a dynamic origin.</summary>
    public float dynamicOriginRange
    {
        get => m_DynamicOriginRange;
        set
        {
            m_DynamicOriginRange = value;
            FitClickableArea();
        }
    }

    /// <summary>While true the interface's pointers are ignored. If true at the start, it reads its own.</summary>
    public bool useIsolatedInputActions
    {
        get => m_UseIsolatedInputActions;
        set => m_UseIsolatedInputActions = value;
    }

    public Behaviour behaviour
    {
        get => m_Behaviour;
        set => m_Behaviour = value;
    }

    protected override string ControlPathInternal
    {
        get => m_ControlPath;
        set => m_ControlPath = value;
    }

    private UiRect Rect => Object.Require<UiRect>();

    public void OnPointerDown(PointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (m_UseIsolatedInputActions || !TryHold(eventData.PointerId))
            return;
        m_finger = (eventData.PointerId, eventData.Position);
        Grip(eventData.Position);
    }

    /// <param name="eventData">Null releases the stick whoever holds it, until it may be held again.</param>
    public void OnPointerUp(PointerEvent? eventData)
    {
        if (eventData is not null && eventData.PointerId == m_finger?.Id)
            m_finger = null;
        if (!m_UseIsolatedInputActions && (eventData is null || IsHeldBy(eventData)))
            LetGo();
    }

    public void OnDrag(PointerEvent eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        if (eventData.PointerId == m_finger?.Id)
            m_finger = (eventData.PointerId, eventData.Position);
        if (!m_UseIsolatedInputActions && IsHeldBy(eventData))
            MoveStick(eventData.Position);
    }

    protected override void OnStart()
    {
        if (m_UseIsolatedInputActions)
            StartIsolatedActions();
        m_PointerDownPos = m_StartPos = Rect.Position;
        m_stickObj.ActiveSelf = false;
        if (m_Behaviour != Behaviour.ExactPositionWithDynamicOrigin)
            return;

        var clickable = SceneObject.Create(kDynamicOriginClickable, Object);
        clickable.Add<UiRect>();
        clickable.Add<Image>(image => (image.Color, image.CornerRadius) = (Color.White with { A = 0 }, float.MaxValue));
        FitClickableArea();
    }

    protected override void OnFrame()
    {
        base.OnFrame();

        // Whether it is hidden is found by walking up its parents, so it is asked only while a finger is still down.
        if (m_finger is { } finger && !IsHeld && !m_UseIsolatedInputActions && !IsHidden && TryHold(finger.Id))
            Grip(finger.Position);
    }

    /// <summary>A disabled stick hears nothing more of its finger, not even that it lifts.</summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        m_finger = null;
    }

    protected override void LetGo()
    {
        if (!IsHeld)
            return;
        base.LetGo();
        m_stickObj.IfSet()?.ActiveSelf = false;
        Rect.Position = m_PointerDownPos = m_StartPos;
    }

    protected override void OnDrawGizmos(Gizmos gizmos)
    {
        if (gizmos.Selected != Object || Object.Parent?.FindUpwards<UiRect>() is not { } parent)
            return;
        var isDynamic = m_Behaviour == Behaviour.ExactPositionWithDynamicOrigin;
        var start = Runtime.Current.IsPlaying ? m_StartPos : Rect.Position;
        DrawCircle(isDynamic && Runtime.Current.IsPlaying ? m_PointerDownPos : start, m_MovementRange, s_knobColor);
        if (isDynamic)
            DrawCircle(start, m_DynamicOriginRange, s_originColor);

        // Gizmos are lines in the world, so these hang before the camera, where they cover the stick on the screen.
        void DrawCircle(Vector2 center, float radius, Color color)
        {
            if (Runtime.Current.Rendering.MainCamera is not { } camera)
                return;
            Vector3 At(Vector2 offset) => camera.RayThrough(parent.Placement.ToScreen(center + offset)).At(1);
            var middle = At(default);
            gizmos.Circle(middle, At(new(radius, 0)) - middle, At(new(0, radius)) - middle, color);
        }
    }

    private void FitClickableArea() =>
        Object.FindChild(kDynamicOriginClickable)?.Require<UiRect>().Size = new Vector2(2 * m_DynamicOriginRange);

    private void Grip(Vector2 screenPosition)
    {
        m_stickObj.ActiveSelf = true;
        BeginInteraction(screenPosition);
    }

    private void BeginInteraction(Vector2 screenPosition)
    {
        if (ToParent(screenPosition) is not { } point)
            return;
        m_PointerDownPos = point;
        if (m_Behaviour == Behaviour.ExactPositionWithStaticOrigin)
            MoveStick(screenPosition);
        else if (m_Behaviour == Behaviour.ExactPositionWithDynamicOrigin)
            Rect.Position = point;
    }

    private void MoveStick(Vector2 screenPosition)
    {
        if (ToParent(screenPosition) is not { } point)
            return;
        var origin = m_Behaviour == Behaviour.ExactPositionWithStaticOrigin ? m_StartPos : m_PointerDownPos;
        var offset = (point - origin).ClampedToLength(m_MovementRange);
        Rect.Position = offset + (m_Behaviour == Behaviour.ExactPositionWithDynamicOrigin ? origin : m_StartPos);
        SendValueToControl(offset / m_MovementRange);
    }

    private Vector2? ToParent(Vector2 screenPosition)
    {
        if (Object.Parent?.FindUpwards<UiRect>() is { } parent)
            return parent.ScreenToLocal(screenPosition);
        Log.Error(this, "The stick must be placed as a child of a UI canvas.");
        return null;
    }
}
