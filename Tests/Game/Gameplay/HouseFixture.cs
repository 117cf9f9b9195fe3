namespace Quenlowe.Tests;

/// <summary>
/// A level with a bare floor, the child at the origin facing north, and whatever props a test stands on it.
/// </summary>
internal static class HouseFixture
{
    /// <summary>Lights the whole floor, and is no lamp.</summary>
    public const string Daylight =
        "- { name: Daylight, from: Level/Sight, at: [0, 0, -3], FogOfWarRevealer3D: { viewRadius: 30 } }";

    public static DataPersistenceManager Saves => GameManager.Instance.GetDataPersistenceManager();

    public static TestGame StartLit(string props) => StartDark($"{Daylight}\n{props}");

    public static TestGame StartDark(string props) => StartLevel($$"""
        - from: Level/Basics
        - from: Level/Fog
        - { name: Ground, BoxCollider: { size: [60, 1, 60], center: [0, -0.5, 0] } }
        - { name: Talk, DialogueTrigger: { conversation: [{ en: Hello., zh: 你好。 }] } }
        {{props}}
        """);

    public static TestGame StartLevel(string sceneYaml)
    {
        var build = TestGame.BuildOf("Flow/Title", "House", "Flow/Second", "Flow/Closing");
        var game = TestGame.Start(build with { Files = build.Files.With("Scenes/House.yaml", sceneYaml) }, "House");
        game.Frame(3);
        return game;
    }

    /// <summary>
    /// Loads the level again, from the save if there is one, and stops as soon as that has been applied.
    /// </summary>
    public static void Reload(this TestGame game)
    {
        FlowFixture.Levels.RetryLevel();
        game.RunUntil(() => !FlowFixture.Levels.IsChangingScene);
        game.Frame(2);
    }

    public static bool IsOn(this TestGame game, string receiver) => game.Get<GenericReceiver>(receiver).IsEnabled();

    public static void Switch(this TestGame game, string receiver) => game.Get<GenericReceiver>(receiver).Switch();

    public static bool IsOutlined(this TestGame game, string prop) =>
        game.Object(prop).Components.Any(component => component is OutlineHighlight { Enabled: true });

    /// <summary>The name of the material in a slot, the same for a renderer's own copy.</summary>
    public static string Wears(this TestGame game, string prop, int slot = 1) =>
        game.Get<Renderer>(prop).SharedMaterialAt(slot).Name.Split(' ')[0];

    /// <summary>Whether a line of the hints on the screen says this.</summary>
    public static bool ShowsTip(this TestGame game, string term) =>
        game.Find<UIInteractHudView>().Object.FindAll<RichText>().Any(line => game.IsOnShow(line.Object)
            && line.Text == game.Runtime.Localization.Translate(term, withParameters: false));

    /// <summary>The sounds begun since this was last asked, leaving out the child's and the night's.</summary>
    public static List<string> TakeSoundsOf(this TestGame game, string prop)
    {
        var source = game.Object(prop);
        var names =
            game.Machine.Sounds.Where(sound => sound.Source == source).Select(sound => sound.Event.Name).ToList();
        game.Machine.Sounds.RemoveAll(sound => sound.Source == source);
        return names;
    }

    public static void AssertNear(Vector3 expected, Vector3 actual, float within = 0.01f) =>
        Assert.True(Vector3.Distance(expected, actual) < within, $"{actual} is not {expected}.");
}
