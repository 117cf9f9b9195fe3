/*
 * Fans one request out to a list of prop controllers in list order; an empty list does nothing.
 */
using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

/// <summary>Switches, receivers and items each drive a list of props as one.</summary>
public static class ArtControllerLists
{
    /// <summary>
    /// Only lamps heed atOnce; turnOffTime reaches lamps and indicators, while switches are handed
    /// 0.
    /// </summary>
    public static void Run(
        this List<PropInteractiveArtController> controllers, PropState state, float turnOffTime = 0, bool atOnce = false)
    {
        foreach (var controller in controllers)
        {
            // Stored first, since RunProp reads these fields; reversed, it would replay the
            // previous request.
            controller.SetState(state, turnOffTime);
            controller.RunProp(atOnce);
        }
    }

    public static void ShowHighLight(this List<PropInteractiveArtController> controllers) =>
        controllers.ForEach(static controller => controller.ShowHighLight());

    public static void HideHighLight(this List<PropInteractiveArtController> controllers) =>
        controllers.ForEach(static controller => controller.HideHighLight());
}
