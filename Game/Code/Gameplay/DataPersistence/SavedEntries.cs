namespace Quenlowe.Game;

public static class SavedEntries
{
    /// <summary>Saves under the name of the owner's object. Of two with one name, the first is kept.</summary>
    public static void AddUnderNameOf<T>(this Dictionary<string, T> entries, Component owner, T entry)
    {
        if (!entries.TryAdd(owner.Object.Name, entry))
            Log.Error(owner, $"another saved object is also named '{owner.Object.Name}', so this one is not saved.");
    }
}
