namespace Quenlowe.Tests;

/// <summary>A build whose first level, of two, has one of everything that is saved.</summary>
internal static class SaveFixture
{
    public const string SaveKey = "QuenloweGameDataKey";
    public const string Level = "Saving/Level";

    public static GameDefinition Build { get; } = TestGame.BuildOf("Flow/Title", Level, "Flow/Second", "Flow/Closing");

    public static DataPersistenceManager Saves => GameManager.Instance.GetDataPersistenceManager();

    /// <summary>Starts in the level, with the opening conversation read and the first save made.</summary>
    public static TestGame StartLevel(GameDefinition? build = null)
    {
        var game = TestGame.Start(build ?? Build, Level);
        game.AwaitControl();
        return game;
    }

    /// <summary>The build with some of a file's text replaced.</summary>
    public static GameDefinition Changed(string path, string text, string replacement) => Build with
    {
        Files = Build.Files.With(
            path, System.Text.Encoding.UTF8.GetString(Build.Files.ReadBytes(path)).Replace(text, replacement)),
    };

    /// <summary>What the next start of the program would find.</summary>
    public static string? StoredText(this TestGame game) => new Preferences(game.Machine.Storage).Get(SaveKey);

    public static GameData Stored(this TestGame game) => GameDataText.Read(game.StoredText()!);

    /// <summary>The names of the dialogue triggers that start conversations from now on.</summary>
    public static List<string> ListenIn()
    {
        List<string> heard = [];
        DialogueManager.Instance!.ConversationStarted.Add(source => heard.Add(source!.Object.Name));
        return heard;
    }

    /// <summary>The script refuses the first use of the switch.</summary>
    public static void EarnTheFirstCheckpoint(this TestGame game)
    {
        game.Use("Key");
        game.Use("Switch");
        game.Use("Switch");
        game.Run(0.6f);
        game.Use("Switch", Key.R);
    }

    public static void CrossTheCheckpoint(this TestGame game)
    {
        game.WalkTo(0, 1.5f);
        game.WalkTo(0, 3);
    }
}
