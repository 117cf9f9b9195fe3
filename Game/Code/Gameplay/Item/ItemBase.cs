namespace Quenlowe.Game;

/// <summary>
/// An item in the house. Its use is recorded with the <see cref="ItemManager"/>, where locks look for it.
/// </summary>
public class ItemBase : InteractiveObject, IItem, IGamePersistence
{
    [Setting] protected ItemType m_itemType;
    [Setting] private string m_itemId = "";
    [Setting] private bool m_isConsumable;
    [Setting] private DialogueTrigger? m_itemDialogueTrigger;
    [Setting] private AudioEvent? m_itemUsedAudio;
    [Setting] protected List<PropInteractiveArtController> m_artControllerList = [];
    private FogOfWarHider? m_fogOfWarHider;
    private bool m_isCanInteract = true;

    protected override FogOfWarHider? Hider => m_fogOfWarHider;

    /// <summary>Whether this item, or another with its id, has been used in this level.</summary>
    protected bool IsUsed => GameManager.Instance.GetItemManager().IsItemInteracted(m_itemId);

    /// <summary>Whether using the item takes it away with the child, rather than reading or moving it.</summary>
    protected virtual bool IsTakenAway => IsConsumable();

    public override void TriggerPrimaryAction()
    {
        TriggerEvent();
        GameManager.Instance.GetItemManager().AddItemToInteractedList(this);
    }

    public override void TriggerSecondaryAction() { }

    public string GetItemId() => m_itemId;

    public virtual void AddEffect() { }

    public virtual bool IsConsumable() => m_isConsumable;

    public virtual void TriggerEvent()
    {
        // What vanishes into the child's pocket leaves a word behind, or the player might not notice it went.
        if (IsTakenAway)
            PopHelper.ShowInteractTip(Object)?.ShowTakenBtn().Show();
        else
            PopHelper.HideInteractTip(Object);
        PlayTriggerAudio();
        m_itemDialogueTrigger.IfSet()?.Use();
        AddEffect();
        VanishIfConsumable();
    }

    public virtual bool CanInteract() =>
        m_isCanInteract && m_requireLightToActive && m_fogOfWarHider is { NumObservers: 0 };

    public virtual void SetInteractable(bool interactable) => m_isCanInteract = interactable;

    public virtual ItemType GetItemType() => m_itemType;

    public virtual string GetInteractTip() => Runtime.Current.Localization.Translate("UI/ItemInteractionHint");

    public virtual void Initialization() { }

    public virtual void PlayTriggerAudio() => m_itemUsedAudio?.Post(Object);

    public virtual void LoadData(GameData gameData)
    {
        if (!gameData.InteractedItemIdList.Contains(m_itemId))
            return;
        GameManager.Instance.GetItemManager().AddItemToInteractedList(this);
        VanishIfConsumable();
    }

    public virtual void SaveData(GameData gameData)
    {
        if (IsUsed)
            gameData.InteractedItemIdList.Add(m_itemId);
    }

    public void ShowHighLight() => m_artControllerList.ShowHighLight();

    public void HideHighLight() => m_artControllerList.HideHighLight();

    protected override void OnStart()
    {
        m_fogOfWarHider = Object.Get<FogOfWarHider>();
        Initialization();
        GameManager.Instance.GetDataPersistenceManager().SetGamePersistence(this);
    }

    protected override void OnContactExit(Collider other)
    {
        if (other.IsOnPlayerLayer())
            OnInteractiveObjectDisabled();
    }

    protected override void ShowActions(UIInteractHudView tip) => tip.ShowInteractBtn(GetInteractTip());

    protected override void OnChosen() => ShowHighLight();

    protected override void OnUnchosen() => HideHighLight();

    private void VanishIfConsumable()
    {
        if (!IsConsumable())
            return;
        // Its props may outlast it, and an inactive trigger never reports that the character has left.
        HideHighLight();
        Object.ActiveSelf = false;
    }
}
