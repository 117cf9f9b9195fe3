namespace Quenlowe.Game;

/// <summary>An item that changes the character. Its id says how, its parameters by how much.</summary>
public sealed class ItemEffect : ItemBase
{
    /// <summary>Adds its first parameter to the seconds that the character can bear the dark.</summary>
    private const string SnowWhite = "Item_Effect_Snow_White";

    [Setting] private List<float> m_params = [];

    public override void Initialization()
    {
        m_itemType = ItemType.Effect;
        if (GetItemId() == SnowWhite && m_params.Count == 0)
            Log.Error(this, "it has no parameter to say how many seconds it adds, so it adds none.");
    }

    public override void AddEffect()
    {
        if (GetItemId() == SnowWhite && m_params is [var seconds, ..] && WorldModel.HasSingletonAlreadyExist())
            WorldModel.Instance().GetPlayerModel()?.IncreaseBeingSwallowedByDarknessDuration(seconds);
    }

    /// <summary>The save holds only that the item was used, so its effect is given anew, once.</summary>
    public override void LoadData(GameData gameData)
    {
        var wasUsed = IsUsed;
        base.LoadData(gameData);
        if (IsUsed && !wasUsed)
            AddEffect();
    }
}
