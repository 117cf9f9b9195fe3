namespace Quenlowe.Game;

public enum ItemType
{
    Text,
    Key,
    Effect,
}

/// <summary>Something that is picked up, read or used, and remembered by its id.</summary>
public interface IItem
{
    ItemType GetItemType();

    string GetItemId();

    /// <summary>Uses the item.</summary>
    void TriggerEvent();

    /// <summary>Whether it disappears when used.</summary>
    bool IsConsumable();

    void AddEffect();

    bool CanInteract();

    void SetInteractable(bool interactable);
}
