namespace Quenlowe.Game;

/// <summary>The items that several switches ask for, and what happens while one is missing.</summary>
public sealed class SwitchRequiredItemsConfig : Component
{
    [Setting] public string[] m_requiredItemsID = [];
    [Setting] public DialogueTrigger? m_itemRequireFailedDialogueTrigger;
    [Setting] public AudioEvent? m_requireFailedAudioEvent;
}
