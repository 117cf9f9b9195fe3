/*
 * Bundles the content folder, the assemblies to take types from, the input actions, the text
 * parameters and the scene hooks into one definition.
 */
namespace Quenlowe.Game;

/// <summary>The game as a host hands it to the engine.</summary>
public static class QuenloweGame
{
    /// <summary>
    /// Based on the program's own folder, so the working directory it is started from does not
    /// matter.
    /// </summary>
    public static string DataFolder { get; } = Path.Combine(AppContext.BaseDirectory, "Data");

    public static GameDefinition Define() => new(
        new ContentFiles(DataFolder),
        new TypeCatalogue(typeof(FogOfWarWorld).Assembly, typeof(QuenloweGame).Assembly))
    {
        InputActions = QuenloweCharacterInputActions.Json,
        TextParameters =
            [InputPlatformLocalization.InteractActionHint, InputPlatformLocalization.TweakActionHint, .. ControlWords.Parameters],
        BeforeFirstScene = GameManager.OnBeforeSceneLoad,
        AfterFirstScene = GameManager.OnAfterSceneLoad,
        CheckScene = SceneNeeds.Lacking,
        ReviewScene = LevelReview.Mistakes,
    };
}
