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

    // The child's width on the screen, as a share of her height there.
    private const float ChildsWidth = 0.3f;

    private static readonly Vector3 m_offset = Vector3.UnitY;
    private static readonly Vector3 s_outOfSight = new(1000);

    // The top of the child's cap.
    private static readonly Vector3 s_overTheChild = new(0, 1.45f, 0);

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

    /// <summary>Places the hints above their target at once, clear of the child; each frame places them again.</summary>
    public void Show() => Place();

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

    protected override void OnAfterFrame() => Place();

    /// <summary>
    /// Above the target, and lifted clear of the child wherever she stands in front of it or behind it: hints over her
    /// would hide the very child the player is steering. While the picture leaves the target out, as it does a floor
    /// that is not in view, the hints are put out of sight too, or they would stand over nothing, or over another floor.
    /// </summary>
    private void Place()
    {
        if (!m_targetObj.IsSet())
            return;
        var place = m_targetObj.Transform.Position + m_offset;
        var camera = Runtime.Current.Rendering.MainCamera;
        if (camera is not null && !camera.Shows.Contains(m_targetObj.Transform.Position.Y))
        {
            Transform.Position = s_outOfSight;
            return;
        }

        if (camera is not null && WorldModel.HasSingletonAlreadyExist()
            && WorldModel.Instance().GetPlayerModel() is { } child
            && Runtime.Current.Ui.PlacementOf(Object) is { } shown)
        {
            // Where the hints stand now tells how far above their point they are drawn, and how large.
            var (low, high) = (shown.ScreenPointAt(Vector2.Zero), shown.ScreenPointAt(Vector2.One));
            var (now, seen) = (camera.ToScreen(Transform.Position), camera.ToScreen(place));
            var (bottom, top) = (seen.Y + low.Y - now.Y, seen.Y + high.Y - now.Y);
            var standing = child.Transform.Position;
            var (feet, head) = (camera.ToScreen(standing), camera.ToScreen(standing + s_overTheChild));
            var reach = (high.X - low.X) / 2 + (head.Y - feet.Y) * ChildsWidth;
            var perUnit = camera.ToScreen(place + Vector3.UnitY).Y - seen.Y;
            var isOverTheChild = MathF.Abs(seen.X - feet.X) < reach && top > feet.Y && bottom < head.Y;
            if (isOverTheChild && now.Z > 0 && head.Z > 0 && perUnit > 0)
                place += Vector3.UnitY * ((head.Y - bottom) / perUnit);
        }

        Transform.Position = place;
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
