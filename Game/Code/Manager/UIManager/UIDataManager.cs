/*
 * Maps each panel's number to its one shared UIData record, which UIManager both reads and
 * changes, so a panel's live view and hidden flag are kept here beside its path and layer.
 */
namespace Quenlowe.Game;

/// <summary>The table of panels.</summary>
public static class UIDataManager
{
    private static readonly PerRun<Dictionary<int, UIData>> m_allUINameEnumRelatedDataDictionary = new(InitData);

    /// <summary>
    /// Null for a number without a record, such as 0 (None), which leaves HidePanel with no panel
    /// to spare.
    /// </summary>
    public static UIData? GetUIData(int type) => m_allUINameEnumRelatedDataDictionary.Value.GetValueOrDefault(type);

    /// <summary>
    /// Matches the open object's name, not the enum's: PlayerLose, stored at "UI/PlayLose", is
    /// found as "PlayLose".
    /// </summary>
    public static UIData? GetUIData(string name) =>
        m_allUINameEnumRelatedDataDictionary.Value.Values.FirstOrDefault(data => data.m_nodeName == name);

    /// <summary>
    /// Two records with the same enum value would make ToDictionary throw.
    /// </summary>
    private static Dictionary<int, UIData> InitData() => new UIData[]
    {
        new(UINameEnum.World, "UI/World", UIData.UIMode.World, false),
        new(UINameEnum.PlayerLose, "UI/PlayLose", UIData.UIMode.PopUp, false),
        new(UINameEnum.PlayerWin, "UI/PlayWin", UIData.UIMode.PopUp, false),
        new(UINameEnum.PlayerPause, "UI/PlayPause", UIData.UIMode.PopUp, false),
        new(UINameEnum.Loading, "UI/Loading", UIData.UIMode.Loading, false),
        new(UINameEnum.VirtualController, "UI/VirtualController", UIData.UIMode.Normal, false),
        new(UINameEnum.SwitchFloor, "UI/SwitchFloor", UIData.UIMode.Normal, false),
        new(UINameEnum.LanguageSetting, "UI/LanguageSetting", UIData.UIMode.PopUp, false),
    }.ToDictionary(data => (int)data.m_uiNameEnum);
}
