namespace Quenlowe.Game;

/// <summary>Whether a place in a save is one where the child could have been when it was made.</summary>
public static class SavedPlace
{
    // The child stands on what the house is built of, and may reach a little over its edge in the garden.
    private const float Margin = 1;

    public static bool IsInHouse(Vector3 place)
    {
        var solids = Runtime.Current.Scenes.FindAll<Collider>()
            .Where(collider => collider.IsRunning && !collider.IsTrigger && collider is not CharacterController)
            .Select(collider => collider.Bounds)
            .ToList();
        if (solids.Count == 0)
            return true;
        var house = solids.Aggregate((all, each) => all.Joined(each));
        var (min, max) = (house.Min - new Vector3(Margin), house.Max + new Vector3(Margin));
        return Vector3.Clamp(place, min, max) == place;
    }
}
