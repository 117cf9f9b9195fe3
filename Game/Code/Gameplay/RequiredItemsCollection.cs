namespace Quenlowe.Game;

/// <summary>The ids of items that must have been used.</summary>
public sealed class RequiredItemsCollection
{
    [Setting] public string[] Value = [];
}
