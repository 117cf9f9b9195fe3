namespace Quenlowe.Tests;

/// <summary>A shader is compiled the first time it draws. The game draws each one early, so that play never waits.</summary>
[Collection("Window")]
public sealed class RehearsalTests
{
    [Theory]
    [InlineData(480, 270)]
    [InlineData(1920, 1080)]
    public void The_first_death_and_the_pause_after_it_wait_for_no_shader(int width, int height)
    {
        using var window = new TestWindow(width, height);
        using var game = TestGame.Start("Night1", window.Machine);
        window.Shoot(game);
        window.Shoot(game);
        game.AwaitControl();
        window.Shoot(game);
        var compiled = window.Graphics.ShadersCompiled;

        // Through the dark, the death panel's opening and its countdown, to the night begun again.
        foreach (var lamp in game.Runtime.Scenes.FindAll<FogOfWarRevealer>())
            lamp.Enabled = false;
        var hasDied = false;
        game.RunUntil(() =>
        {
            window.Shoot(game);
            hasDied |= game.Runtime.Scenes.Find<UIDeathPanel>() is not null;
            return hasDied && WorldModel.HasSingletonAlreadyExist() && !game.IsLevelOver;
        }, seconds: 30);
        game.AwaitControl();
        game.Press(Key.Escape);
        for (var frame = 0; frame < 40; frame++)
            window.Shoot(game);

        Assert.Equal(compiled, window.Graphics.ShadersCompiled);
        Assert.NotNull(game.Runtime.Scenes.Find<UIPausePanel>());
    }
}
