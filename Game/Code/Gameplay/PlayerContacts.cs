namespace Quenlowe.Game;

/// <summary>Tells the character from whatever else touches a trigger.</summary>
public static class PlayerContacts
{
    public static bool IsOnPlayerLayer(this Collider collider) => collider.Object.Layer == Layer.Named("Player");

    public static PlayerModel? AsPlayer(this Collider collider) =>
        collider.IsOnPlayerLayer() ? collider.Object.Get<PlayerModel>() : null;
}
