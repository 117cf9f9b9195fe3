using UIMode = Quenlowe.Game.UIData.UIMode;

namespace Quenlowe.Game;

/// <summary>
/// Opens, stacks and closes the panels by name, for the whole run. This file holds its layers and lookups.
/// </summary>
public sealed partial class UIManager : Component
{
    /// <summary>The layers whose panels belong to a scene and close with it.</summary>
    public const UIMode SceneLayers = UIMode.Normal | UIMode.FullScreen | UIMode.PopUp | UIMode.Tip | UIMode.World;

    [Setting] public UICommonAudioConfig UIAudioConfig = new();

    private readonly Dictionary<UIMode, Transform> m_dictionaryLayerParentTransforms = [];

    // A panel is open exactly while its path is a key here.
    private readonly OrderedDictionary<string, UIData> m_existedUIDatas = [];
    private QuenloweCharacterInputActions m_uiInputActions = null!;

    public PopHelper PopHelper { get; private set; } = null!;

    public int m_creatingCount { get; private set; }

    public Camera? m_uiCamera { get; private set; }

    /// <summary>
    /// In a level the character's UI map, which the input phases switch; elsewhere the manager's own.
    /// </summary>
    public QuenloweCharacterInputActions.UIActions UIActions =>
        WorldModel.HasSingletonAlreadyExist() && WorldModel.Instance().GetPlayerModel() is { } player
            ? player.GetCharacterControl().UI
            : m_uiInputActions.UI;

    private static InputDeviceManager Devices => GameManager.Instance.GetInputDeviceManager();

    public void Initialization()
    {
        PopHelper = new PopHelper();
        m_dictionaryLayerParentTransforms.Clear();
        if (Object.Get<Canvas>() is { } canvas)
        {
            m_uiCamera = canvas.Camera;
            foreach (var mode in Enum.GetValues<UIMode>())
            {
                if (Object.FindChild(mode == UIMode.World ? "../UIWorldCanvas" : mode.ToString()) is { } layer)
                    m_dictionaryLayerParentTransforms[mode] = layer.Transform;
            }
        }

        Devices.EventCenter.m_onDeviceChangedEvent.Add(OnDeviceChange);
        m_uiInputActions = new QuenloweCharacterInputActions();
    }

    public bool IsPanelExist(UINameEnum uiName) =>
        RecordOf(uiName) is { } data && m_existedUIDatas.ContainsKey(data.m_name);

    public View? GetPanel(UINameEnum uiName) => RecordOf(uiName)?.m_view.IfSet();

    public bool HasOpenedPanel() => m_existedUIDatas.Values.Any(data => !data.m_isLobbyUI);

    public bool PopFree() => !m_existedUIDatas.Values.Any(data => data.m_mode is UIMode.PopUp or UIMode.Guide);

    public TopView? GetTopView() => new[] { UIMode.PopUp, UIMode.FullScreen, UIMode.Guide, UIMode.Normal }
        .Select(PanelsOn).FirstOrDefault(panels => panels.Length > 0)?[^1].Get<TopView>();

    public Transform? GetModeParentTransform(UIMode layer) =>
        m_dictionaryLayerParentTransforms.GetValueOrDefault(layer);

    public void IncreaseCraetingCount() => m_creatingCount++;

    public void DecreaseCraetingCount() => m_creatingCount--;

    public void OnReset()
    {
        m_creatingCount = 0;
        CloseAllPanel(SceneLayers);
    }

    protected override void OnDestroy() => Devices.EventCenter.m_onDeviceChangedEvent.Remove(OnDeviceChange);

    /// <summary>The panel's record, or none, said, for a name that the table lacks.</summary>
    private UIData? RecordOf(UINameEnum uiName)
    {
        var data = UIDataManager.GetUIData((int)uiName);
        if (data is null)
            Log.Error(this, $"there is no panel {uiName}.");
        return data;
    }

    /// <summary>A view is only ever made from a record of the table.</summary>
    private static UIData RecordOf(View view) => UIDataManager.GetUIData((int)view.UIName)!;

    /// <summary>Oldest first.</summary>
    private SceneObject[] PanelsOn(UIMode layer) => [.. GetModeParentTransform(layer)?.Object.Children ?? []];
}
