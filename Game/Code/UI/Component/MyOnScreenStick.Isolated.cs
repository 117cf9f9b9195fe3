/*
 * Reads presses and moves from input actions instead of the interface's pointer events.
 * StartIsolatedActions prepares the actions and enables them once the press and release handlers
 * are attached. A press that hits this stick and obtains the hold attaches the move handler, and
 * the release lets go and detaches it. The press calls BeginInteraction rather than Grip, so the
 * stick's graphic stays inactive.
 */
namespace Quenlowe.Game;

// A stick that starts isolated follows the pointing devices through actions of its own, and shows no graphic.
public sealed partial class MyOnScreenStick
{
    private const int IsolatedPointer = -1;

    private List<SceneObject> m_RaycastResults = null!;
    private PointerEvent m_PointerEventData = null!;

    protected override void OnDestroy()
    {
        m_PointerDownAction?.Disable();
        m_PointerMoveAction?.Disable();
    }

    /// <summary>
    /// Bindings already set on an action win; the default paths go to one that has none.
    /// </summary>
    private static InputAction BoundByDefault(InputAction action, params string[] paths) =>
        action.Bindings.Count == 0 ? action.Bind(paths) : action;

    private static Vector2 PositionOf(ActionContext context) =>
        (context.Control?.Device as PointerDevice)?.Position.Value ?? Vector2.Zero;

    private void StartIsolatedActions()
    {
        m_RaycastResults = [];
        m_PointerEventData = new PointerEvent(IsolatedPointer, Vector2.Zero);
        m_PointerDownAction = BoundByDefault(
            m_PointerDownAction ?? new InputAction("PointerDown", ActionType.Button),
            "<Mouse>/leftButton", "<Pen>/tip", "<Touchscreen>/touch*/press", "<XRController>/trigger");
        m_PointerMoveAction = BoundByDefault(
            m_PointerMoveAction ?? new InputAction("PointerMove", ActionType.PassThrough, checksInitialState: true),
            "<Mouse>/position", "<Pen>/position", "<Touchscreen>/touch*/position");

        m_PointerDownAction.Started.Add(OnIsolatedPress);
        m_PointerDownAction.Canceled.Add(OnIsolatedRelease);
        m_PointerDownAction.Enable();
        m_PointerMoveAction.Enable();
    }

    private void OnIsolatedPress(ActionContext context)
    {
        m_PointerEventData.Position = PositionOf(context);
        Runtime.Current.Ui.HitTestAll(m_PointerEventData, m_RaycastResults);
        // The hit test comes first, so a press elsewhere does not take the hold.
        if (!m_RaycastResults.Exists(hit => hit.FindUpwards<MyOnScreenStick>() == this) || !TryHold(IsolatedPointer))
            return;
        BeginInteraction(m_PointerEventData.Position);
        m_PointerMoveAction!.Performed.Add(OnIsolatedMove);
    }

    private void OnIsolatedMove(ActionContext context)
    {
        // The handler stays attached until the release, though the hold may have ended before it.
        if (IsHeld)
            MoveStick(PositionOf(context));
    }

    private void OnIsolatedRelease(ActionContext context)
    {
        // A press that missed the stick ends here too, and LetGo returns at once when nothing is
        // held.
        LetGo();
        m_PointerMoveAction!.Performed.Remove(OnIsolatedMove);
    }
}
