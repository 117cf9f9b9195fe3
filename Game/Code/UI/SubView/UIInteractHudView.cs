namespace Quenlowe.Game;

/// <summary>
/// The hints above the object in reach: set the target, show the lines that apply, then <see cref="Show"/>.
/// </summary>
public sealed class UIInteractHudView : SubView
{
    // The lines, in the order they stand in the stored panel.
    private const int InteractLine = 0;
    private const int RotateLine = 1;
    private const int NeedLightLine = 2;
    private const int TakenLine = 3;

    // Long enough to be read at a glance, short enough not to stand over the next thing.
    private const float TakenShowTime = 1.6f;

    private static readonly Vector3 m_offset = Vector3.UnitY;
    private static readonly Vector3 s_outOfSight = new(1000);

    private readonly List<UIInteractHud> m_hudList = [];
    private SceneObject? m_targetObj;
    private UIVirtualControllerPanel? m_virtualControllerPanel;
    private float m_takenUntil = -1;

    public UIInteractHudView ShowInteractBtn(string? text)
    {
        m_virtualControllerPanel?.ShowInteractButton();
        return ShowLine(
            InteractLine,
            string.IsNullOrEmpty(text) ? Translate("UI/ItemInteractionHint") : text,
            UIInteractHud.InteractAction);
    }

    public UIInteractHudView ShowOpenBtn() => ShowInteractBtn(Translate("UI/OpenHint"));

    public UIInteractHudView ShowRotateBtn()
    {
        m_virtualControllerPanel?.ShowTweakButton();
        return ShowLine(RotateLine, Translate("UI/RotateHint"), UIInteractHud.TweakAction);
    }

    public UIInteractHudView ShowNeedLightBtn() => ShowLine(NeedLightLine, Translate("UI/NeedLight"), iconAction: null);

    /// <summary>Says, for a moment, that the item that stood here has been taken.</summary>
    public UIInteractHudView ShowTakenBtn()
    {
        m_takenUntil = Time.Now + TakenShowTime;
        return ShowLine(TakenLine, Translate("UI/ItemTakenHint"), iconAction: null);
    }

    /// <summary>Places the hints once. They do not follow a target that moves.</summary>
    public void Show()
    {
        if (m_targetObj.IsSet())
            Transform.Position = m_targetObj.Transform.Position + m_offset;
    }

    public void Hide()
    {
        m_takenUntil = -1;
        m_targetObj = null;
        Transform.Position = s_outOfSight;
        m_virtualControllerPanel?.HideAllButton();
    }

    public void SetTargetObject(SceneObject targetObj)
    {
        m_takenUntil = -1;
        m_targetObj = targetObj;
        m_hudList.ForEach(line => line.Hide());
        m_virtualControllerPanel?.HideAllButton();
    }

    public bool CheckIsTargetObject(SceneObject gameObject) => gameObject == m_targetObj;

    protected override void AwakeBeforeRegister()
    {
        var game = GameManager.Instance;
        if (game.GetInputDeviceManager().HasTouchScreen())
        {
            game.UIManager.CreatePanel(UINameEnum.VirtualController);
            m_virtualControllerPanel =
                game.UIManager.GetPanel(UINameEnum.VirtualController) as UIVirtualControllerPanel;
        }

        m_hudList.AddRange(Object.FindAll<UIInteractHud>());
        Hide();
    }

    protected override void OnFrame()
    {
        if (m_takenUntil >= 0 && Time.Now > m_takenUntil)
            Hide();
    }

    private static string Translate(string term) => Runtime.Current.Localization.Translate(term, withParameters: false);

    private UIInteractHudView ShowLine(int index, string text, string? iconAction)
    {
        var line = m_hudList[index];
        line.SetText(text);
        if (iconAction is not null)
            line.SetIconAction(iconAction);
        line.Show();
        return this;
    }
}
