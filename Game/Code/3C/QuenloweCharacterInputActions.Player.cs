/*
 * Puts the Player action map behind typed properties, so that callers name an action in code and
 * not by a string. The constructor fills the fields once; the Player property then hands out a
 * small struct that reads them through its wrapper. Code can poll an action, as CharacterControl
 * does with Move, or register an IPlayerActions, whose handlers CallbacksOf turns into delegates
 * for the listeners object. Enabling, disabling and registering through any copy of the struct act
 * on the same map of that wrapper.
 */
namespace Quenlowe.Game;

public sealed partial class QuenloweCharacterInputActions
{
    private readonly ActionMap m_Player;
    private readonly ActionListeners<IPlayerActions> m_PlayerActionsCallbackInterfaces;
    private readonly InputAction m_Player_Move;
    private readonly InputAction m_Player_Look;
    private readonly InputAction m_Player_Fire;
    private readonly InputAction m_Player_Interact;
    private readonly InputAction m_Player_Upstairs;
    private readonly InputAction m_Player_Downstairs;
    private readonly InputAction m_Player_Zoom;
    private readonly InputAction m_Player_Tweak;
    private readonly InputAction m_Player_Pause;

    public interface IPlayerActions
    {
        void OnMove(ActionContext context);

        void OnLook(ActionContext context);

        void OnFire(ActionContext context);

        void OnInteract(ActionContext context);

        void OnUpstairs(ActionContext context);

        void OnDownstairs(ActionContext context);

        void OnZoom(ActionContext context);

        void OnTweak(ActionContext context);

        void OnPause(ActionContext context);
    }

    public PlayerActions Player => new(this);

    /// <summary>
    /// Keeps the order in which the constructor looks the actions up, Move first and Pause last; a
    /// new action needs its place here as well as in the interface. The listener must not be null,
    /// as binding its methods would throw.
    /// </summary>
    private static Action<ActionContext>[] CallbacksOf(IPlayerActions listener) =>
    [
        listener.OnMove, listener.OnLook, listener.OnFire, listener.OnInteract,
        listener.OnUpstairs, listener.OnDownstairs, listener.OnZoom, listener.OnTweak,
        listener.OnPause,
    ];

    /// <summary>What the character and the camera are steered with.</summary>
    public readonly struct PlayerActions(QuenloweCharacterInputActions wrapper)
    {
        private readonly QuenloweCharacterInputActions m_Wrapper = wrapper;

        public InputAction Move => m_Wrapper.m_Player_Move;

        public InputAction Look => m_Wrapper.m_Player_Look;

        public InputAction Fire => m_Wrapper.m_Player_Fire;

        public InputAction Interact => m_Wrapper.m_Player_Interact;

        public InputAction Upstairs => m_Wrapper.m_Player_Upstairs;

        public InputAction Downstairs => m_Wrapper.m_Player_Downstairs;

        /// <summary>
        /// May carry a number or a vector: CameraController.ReadZoom tests ValueIsVector2, and for
        /// a vector measures the pinch between two touches instead.
        /// </summary>
        public InputAction Zoom => m_Wrapper.m_Player_Zoom;

        public InputAction Tweak => m_Wrapper.m_Player_Tweak;

        public InputAction Pause => m_Wrapper.m_Player_Pause;

        public bool enabled => Get().Enabled;

        private ActionListeners<IPlayerActions> Listeners => m_Wrapper.m_PlayerActionsCallbackInterfaces;

        public static implicit operator ActionMap(PlayerActions actions) => actions.Get();

        public ActionMap Get() => m_Wrapper.m_Player;

        public void Enable() => Get().Enable();

        public void Disable() => Get().Disable();

        public void AddCallbacks(IPlayerActions? instance) => Listeners.Add(instance);

        public void UnregisterCallbacks(IPlayerActions instance) => Listeners.Unregister(instance);

        public void RemoveCallbacks(IPlayerActions instance) => Listeners.Remove(instance);

        public void SetCallbacks(IPlayerActions? instance) => Listeners.Set(instance);
    }
}
