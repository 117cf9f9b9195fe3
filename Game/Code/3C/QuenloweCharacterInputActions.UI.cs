/*
 * Exposes the UI action map through typed properties, with a listener interface for code that
 * would rather be called than poll. The UI property wraps this instance in a struct without
 * copying any input state, so two structs from one instance switch and listen to the same map. A
 * registered IUIActions goes to the listeners object, which was given CallbacksOf to get at its
 * handlers. The map is enabled and disabled apart from the Player map, and CharacterControl
 * mirrors both states in its debug fields.
 */
namespace Quenlowe.Game;

public sealed partial class QuenloweCharacterInputActions
{
    private readonly ActionMap m_UI;
    private readonly ActionListeners<IUIActions> m_UIActionsCallbackInterfaces;
    private readonly InputAction m_UI_Navigate;
    private readonly InputAction m_UI_Submit;
    private readonly InputAction m_UI_Cancel;
    private readonly InputAction m_UI_Point;
    private readonly InputAction m_UI_Click;
    private readonly InputAction m_UI_ScrollWheel;
    private readonly InputAction m_UI_MiddleClick;
    private readonly InputAction m_UI_RightClick;
    private readonly InputAction m_UI_TrackedDevicePosition;
    private readonly InputAction m_UI_TrackedDeviceOrientation;
    /// <summary>
    /// Not the Player map's Pause: both maps have an action of that name, and each is looked up in
    /// its own map.
    /// </summary>
    private readonly InputAction m_UI_Pause;

    public interface IUIActions
    {
        void OnNavigate(ActionContext context);

        void OnSubmit(ActionContext context);

        void OnCancel(ActionContext context);

        void OnPoint(ActionContext context);

        void OnClick(ActionContext context);

        void OnScrollWheel(ActionContext context);

        void OnMiddleClick(ActionContext context);

        void OnRightClick(ActionContext context);

        void OnTrackedDevicePosition(ActionContext context);

        void OnTrackedDeviceOrientation(ActionContext context);

        void OnPause(ActionContext context);
    }

    public UIActions UI => new(this);

    /// <summary>
    /// Shares its name with the overload for IPlayerActions; the type of the listeners field
    /// decides which one the constructor passes. Each call makes new delegates, but delegates with
    /// the same target and method compare equal.
    /// </summary>
    private static Action<ActionContext>[] CallbacksOf(IUIActions listener) =>
    [
        listener.OnNavigate, listener.OnSubmit, listener.OnCancel, listener.OnPoint,
        listener.OnClick, listener.OnScrollWheel, listener.OnMiddleClick, listener.OnRightClick,
        listener.OnTrackedDevicePosition, listener.OnTrackedDeviceOrientation, listener.OnPause,
    ];

    /// <summary>What panels listen to.</summary>
    public readonly struct UIActions(QuenloweCharacterInputActions wrapper)
    {
        /// <summary>
        /// Null in a default struct, whose members would then throw, so take the struct from the UI
        /// property.
        /// </summary>
        private readonly QuenloweCharacterInputActions m_Wrapper = wrapper;

        public InputAction Navigate => m_Wrapper.m_UI_Navigate;

        public InputAction Submit => m_Wrapper.m_UI_Submit;

        public InputAction Cancel => m_Wrapper.m_UI_Cancel;

        public InputAction Point => m_Wrapper.m_UI_Point;

        public InputAction Click => m_Wrapper.m_UI_Click;

        public InputAction ScrollWheel => m_Wrapper.m_UI_ScrollWheel;

        public InputAction MiddleClick => m_Wrapper.m_UI_MiddleClick;

        public InputAction RightClick => m_Wrapper.m_UI_RightClick;

        public InputAction TrackedDevicePosition => m_Wrapper.m_UI_TrackedDevicePosition;

        public InputAction TrackedDeviceOrientation => m_Wrapper.m_UI_TrackedDeviceOrientation;

        public InputAction Pause => m_Wrapper.m_UI_Pause;

        public bool enabled => Get().Enabled;

        private ActionListeners<IUIActions> Listeners => m_Wrapper.m_UIActionsCallbackInterfaces;

        public static implicit operator ActionMap(UIActions actions) => actions.Get();

        public ActionMap Get() => m_Wrapper.m_UI;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public void AddCallbacks(IUIActions? instance) => Listeners.Add(instance);

        public void UnregisterCallbacks(IUIActions instance) => Listeners.Unregister(instance);

        public void RemoveCallbacks(IUIActions instance) => Listeners.Remove(instance);

        public void SetCallbacks(IUIActions? instance) => Listeners.Set(instance);
    }
}
