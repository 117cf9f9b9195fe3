namespace Quenlowe.Game;

/// <summary>Whether a place in a save is one where the child could have been when it was made.</summary>
public static class SavedPlace
{
    // No house of the game is anywhere near a kilometre across.
    private const float Reach = 1000;

    // The child stands on what the house is built of, and may reach a little over its edge in the garden.
    private const float Margin = 1;

    /// <summary>Before its level is loaded, a place can be known for wrong only if it lies beyond any house.</summary>
    public static bool IsInReach(Vector3 place) => IsWithin(place, new Vector3(-Reach), new Vector3(Reach));

    /// <summary>Within what the active scene is built of.</summary>
    public static bool IsInHouse(Vector3 place)
    {
        var solids = Runtime.Current.Scenes.FindAll<Collider>()
            .Where(collider => collider.IsRunning && !collider.IsTrigger && collider is not CharacterController)
            .Select(collider => collider.Bounds)
            .ToList();
        if (solids.Count == 0)
            return true;
        var house = solids.Aggregate((all, each) => all.Joined(each));
        return IsWithin(place, house.Min - new Vector3(Margin), house.Max + new Vector3(Margin));
    }

    // Not a number is nowhere.
    private static bool IsWithin(Vector3 place, Vector3 min, Vector3 max) => Vector3.Clamp(place, min, max) == place;
}
