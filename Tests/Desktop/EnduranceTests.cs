/*
 * Checks for leaks by loading every scene in the build list, three times over. The first round
 * lets whatever is made once and kept come into being, the second gives the weak references and
 * the count of graphics objects, and the third must leave that count unchanged and the second
 * round's scenes collectable.
 */
using System.Runtime.CompilerServices;

namespace Quenlowe.Tests;

[Collection("Window")]
public sealed class EnduranceTests : IDisposable
{
    private readonly TestWindow _window = new();

    public void Dispose() => _window.Dispose();

    [Fact]
    public void Going_round_every_scene_leaves_nothing_behind()
    {
        using var game = TestGame.Start(null, _window.Machine);
        game.AwaitMenu();
        GoRound(game);
        var visited = GoRound(game);
        var onTheCard = _window.Graphics.LiveObjects;

        GoRound(game);

        // Emptied before collecting, so that nothing in this list keeps an object alive.
        game.Machine.Sounds.Clear();
        GC.Collect();
        // Compares names, so that a failure tells which objects were kept.
        Assert.Empty(visited.Select(weak => weak.Target).OfType<SceneObject>().Select(kept => kept.Name));
        Assert.Equal(onTheCard, _window.Graphics.LiveObjects);
    }

    /// <summary>Not inlined, so that no local of it keeps a scene alive.</summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private List<WeakReference> GoRound(TestGame game)
    {
        List<WeakReference> visited = [];
        foreach (var scene in game.Runtime.Scenes.BuildList.Reverse())
        {
            GameManager.Instance.GetLevelManager().LoadLevel(scene);
            // The load takes frames to finish.
            game.RunUntil(() => game.SceneName == scene);
            game.Run(2);
            _window.Shoot(game);
            visited.AddRange(game.Runtime.Scenes.Active.Roots.Select(root => new WeakReference(root)));
        }

        return visited;
    }
}
