namespace Quenlowe.Game;

/// <summary>A note. Its words are its conversation.</summary>
public sealed class ItemText : ItemBase
{
    public override void Initialization() => m_itemType = ItemType.Text;

    public override string GetInteractTip() => Runtime.Current.Localization.Translate("UI/ItemReadHint");
}
