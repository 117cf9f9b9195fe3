namespace Quenlowe.Game;

/// <summary>Knows which items have been used in this attempt at the level. Only a save carries them further.</summary>
public sealed class ItemManager : Component
{
    private readonly HashSet<string> m_currentLevelInteractedItemList = [];

    public void AddItemToInteractedList(IItem item) => m_currentLevelInteractedItemList.Add(item.GetItemId());

    public bool IsItemInteracted(string itemId) => m_currentLevelInteractedItemList.Contains(itemId);

    public bool AreItemsInteracted(string[] itemIds) => m_currentLevelInteractedItemList.IsSupersetOf(itemIds);

    public void OnLevelSuccess() => ForgetItems();

    public void OnLevelFail() => ForgetItems();

    protected override void OnCreate()
    {
        GameManager.Instance.GetLevelManager().GetEventCenter().m_onLevelEnd.Add(ForgetItems);
        // The character can still pick something up while the screen fades out.
        Runtime.Current.Scenes.Loaded.Add(_ => ForgetItems());
    }

    private void ForgetItems() => m_currentLevelInteractedItemList.Clear();
}
