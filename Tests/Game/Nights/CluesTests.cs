namespace Quenlowe.Tests;

/// <summary>What a player who has not yet tried the locked door is told on finding the fifth night's key.</summary>
public sealed class CluesTests
{
    [Theory]
    [InlineData("en", "locked door")]
    [InlineData("zh", "锁着的门")]
    public void The_key_says_what_it_opens_before_the_door_has_been_tried(string language, string words)
    {
        using var game = TestGame.Start("Night5");
        game.AwaitControl();
        game.Runtime.Localization.Language = language;
        List<string> said = [];
        DialogueManager.Instance!.ConversationStarted.Add(_ => said.AddRange(DialogueManager.Instance.Current!.Lines
            .Select(line => game.Runtime.Localization.Translate(line.Words))));

        game.Use("KitchenButton");
        game.Use("Key");

        Assert.Contains(said, line => line.Contains(words));
    }
}
