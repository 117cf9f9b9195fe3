/*
 * Starts games on the scenes of one shared build and gives tests short ways to reach managers and
 * wait. The managers are looked up through GameManager.Instance at each access, so none is kept
 * from an earlier game.
 */
namespace Quenlowe.Tests;

/// <summary>A build of a title, two bare two-floor levels and a closing scene.</summary>
internal static class FlowFixture
{
    public static GameDefinition FlowBuild { get; } =
        TestGame.BuildOf("Flow/Title", "Flow/First", "Flow/Second", "Flow/Closing");

    public static LevelManager Levels => GameManager.Instance.GetLevelManager();

    public static UIManager Panels => GameManager.Instance.UIManager;

    public static TestGame Start(string scene = "First", HeadlessPlatform? machine = null) =>
        TestGame.Start(FlowBuild, $"Flow/{scene}", machine);

    /// <summary>
    /// Waits for the loading panel to go as well as for the scene change to end.
    /// </summary>
    public static void AwaitSceneChange(this TestGame game) =>
        game.RunUntil(() => !Levels.IsChangingScene && !Panels.IsPanelExist(UINameEnum.Loading));

    public static float Danger(this TestGame game) => game.Find<GlobalPostProcessingController>().GetDangerEffectSize();

    public static void WalkIntoTheDark(this TestGame game) => game.WalkTo(0, -5.5f);
}
