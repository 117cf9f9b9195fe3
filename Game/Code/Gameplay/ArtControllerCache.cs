namespace Quenlowe.Game;

/// <summary>A lamp's link to its art controller, which an editor tool fills in.</summary>
public sealed class ArtControllerCache : Component
{
    [Setting] public PropInteractiveArtController? artCont;
}
