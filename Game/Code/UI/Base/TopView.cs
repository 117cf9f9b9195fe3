namespace Quenlowe.Game;

/// <summary>
/// A panel: it fills its layer, plays its first clip to open and its second to close, and takes the selection.
/// </summary>
public class TopView : View
{
    public OnViewEvent? m_onViewShow;

    [Setting] private SceneObject? m_firstSelecetdObj;
    [Setting] private ClipPlayer? m_animation;
    [Setting(ShowIf = nameof(HasAnimation))] private bool m_animationUsingUnscaledTime;
    [Setting(ShowIf = nameof(HasAnimation))] private bool m_showOpenAnimation;
    [Setting(ShowIf = nameof(HasAnimation))] private bool m_showCloseAnimation;

    // For a panel whose words must be read before a button is pressed: seconds that it stands fully drawn first.
    [Setting(ShowIf = nameof(HasAnimation))] private float m_restBeforePresses;

    private readonly TopViewReturnType m_topViewReturnType = TopViewReturnType.NoResponse;
    private string? m_currentAnimationName;
    private float m_currentAnimationLength;
    private float m_animationBeginTime;
    private List<Button> m_buttonsStillOpening = [];

    public delegate void OnViewEvent(bool show);

    public enum TopViewReturnType
    {
        NoResponse,
        CloseSelf,
        Quit,
    }

    protected static GameManager Game => GameManager.Instance;

    private bool HasAnimation => m_animation.IsSet();

    public override void Init(UINameEnum uiName)
    {
        base.Init(uiName);
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        Object.Name = Object.Name.Replace(StoredObject.CopySuffix, "");
        Object.Get<UiRect>()?.StretchOverParent();
        Game.UIManager.SetSelectedGameObject(m_firstSelecetdObj);
    }

    public override void Show()
    {
        Object.ActiveSelf = true;
        SendOnViewShow(true);
    }

    public override void Hide()
    {
        Object.ActiveSelf = false;
        SendOnViewShow(false);
    }

    public override void OnReturn()
    {
        if (m_topViewReturnType == TopViewReturnType.CloseSelf)
            CloseSelf();
    }

    public override bool IsShowOpenAnimation() => m_showOpenAnimation;

    public override bool IsShowCloseAnimation() => m_showCloseAnimation;

    public override float ShowOpenAnimation()
    {
        var length = m_showOpenAnimation ? PlayClip(0) : 0;
        if (length + m_restBeforePresses > 0)
            ShutOutPressesFor(length + m_restBeforePresses);
        return length;
    }

    public override float ShowCloseAnimation() => m_showCloseAnimation ? PlayClip(1) : 0;

    /// <summary>The close handler: runs when the panel is released, however it was closed.</summary>
    public virtual void OnClose() => Game.UIManager.ClearSelectedGameObject();

    public void CloseSelf() => Game.UIManager.ClosePanel(UIName, false);

    public void SendOnViewShow(bool show) => m_onViewShow?.Invoke(show);

    public void ConfirmQuit() => Game.GameExit();

    protected override void RemoveMessage() { }

    protected override void RegisterMessage() { }

    /// <summary>Steps the playing clip by real time, for a panel that is open while the game is paused.</summary>
    protected override void OnUpdate()
    {
        if (m_currentAnimationName is not { } clip)
            return;
        var elapsed = Time.RealNow - m_animationBeginTime;
        var isOver = elapsed >= m_currentAnimationLength;
        if (isOver)
            m_currentAnimationName = null;
        m_animation?.Sample(clip, isOver ? 1 : elapsed / m_currentAnimationLength);
    }

    /// <summary>
    /// A press meant for what came before, such as the last line of a conversation mashed through, must not fall on a
    /// button that is still on its way in. Its buttons can be reached, but not pressed, until the panel has opened and
    /// rested.
    /// </summary>
    private void ShutOutPressesFor(float seconds)
    {
        m_buttonsStillOpening = [.. Object.FindAll<Button>()];
        foreach (var button in m_buttonsStillOpening)
            button.IsHeldBack = true;
        StartRoutine(LetPressesInAfter(seconds));
    }

    private IEnumerable<Wait> LetPressesInAfter(float seconds)
    {
        yield return Wait.RealSeconds(seconds);
        foreach (var button in m_buttonsStillOpening)
            button.IsHeldBack = false;
        m_buttonsStillOpening = [];
    }

    private float PlayClip(int index)
    {
        if (m_animation?.Clips.ElementAtOrDefault(index) is not { } clip)
            return 0;
        if (m_animationUsingUnscaledTime)
        {
            m_currentAnimationName = clip.Name;
            m_currentAnimationLength = clip.Length;
            m_animationBeginTime = Time.RealNow;
        }

        // Sampled at once, or the finished panel would flash up for one frame.
        m_animation.Play(clip.Name);
        m_animation.Sample(clip.Name, 0);
        return clip.Length;
    }
}
