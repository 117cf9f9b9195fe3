using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

/// <summary>An item that opens a way: a key to carry, or an obstacle to push aside.</summary>
public sealed class ItemKey : ItemBase
{
    [Setting] private bool m_isBlock = true;

    // An obstacle is not taken: it is seen to tumble.
    protected override bool IsTakenAway => !m_isBlock && base.IsTakenAway;

    public override void Initialization() => m_itemType = ItemType.Key;

    public override void TriggerEvent()
    {
        base.TriggerEvent();
        TriggerArtController();
    }

    public override string GetInteractTip() =>
        m_isBlock ? Runtime.Current.Localization.Translate("UI/ItemMoveBlockHint") : base.GetInteractTip();

    public override void PlayTriggerAudio()
    {
        if (m_isBlock)
            GameManager.Instance.GetConfigManager().GetAudioConfig()?.ObstacleMove?.Post(Object);
        else
            base.PlayTriggerAudio();
    }

    public override void LoadData(GameData gameData)
    {
        base.LoadData(gameData);
        if (IsUsed)
            TriggerArtController();
    }

    /// <summary>Turns the props off, which clears the obstacles among them.</summary>
    public void TriggerArtController() => m_artControllerList.Run(PropState.Off);
}
