namespace Quenlowe.Game;

/// <summary>The panels that the <see cref="UIManager"/> can open.</summary>
public enum UINameEnum
{
    None,
    World,
    PlayerLose,
    PlayerWin,
    PlayerPause,
    Loading,
    VirtualController,
    SwitchFloor,
    LanguageSetting,
}
