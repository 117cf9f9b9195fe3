/*
 * Loads the content the game ships with, as opposed to a test fixture, and fails on anything that
 * cannot be started, loaded or built. The one definition is shared by the tests, and each starts
 * its own game from it.
 */
using System.Reflection;

namespace Quenlowe.Tests;

public class ShippedContentTests
{
    private static readonly GameDefinition s_shipped = QuenloweGame.Define();

    /// <summary>
    /// Listed from the folder, so a new scene gets its test without being named here.
    /// </summary>
    public static TheoryData<string> Scenes => [.. s_shipped.Files.NamesIn("Scenes")];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_scene_starts_and_runs_without_complaint(string scene)
    {
        using var game = TestGame.Start(s_shipped, scene);

        game.Run(2);

        Assert.DoesNotContain(game.Machine.LogLines, line => line.Level != LogLevel.Info);
    }

    [Fact]
    public void Every_asset_loads()
    {
        using var game = TestGame.Start(s_shipped, null);
        var content = game.Runtime.Content;

        // The query is lazy: LoadAll runs only as the assertion below walks through the assets.
        // Assets that are not meshes are loaded on the way and fail by throwing, while meshes must
        // also give their data.
        var assets = typeof(DataAsset).Assembly.GetTypes().Concat(typeof(QuenloweGame).Assembly.GetTypes())
            .Where(type => type.GetCustomAttribute<AssetFolderAttribute>(inherit: false) is not null)
            .SelectMany(content.Assets.LoadAll);

        Assert.All(assets.OfType<Mesh>(), mesh => Assert.NotNull(mesh.Data));
    }

    [Fact]
    public void Every_stored_object_can_be_built()
    {
        using var game = TestGame.Start(s_shipped, null);

        // Nothing is compared here. A path fails when loading or building it throws, and
        // Assert.All goes on to the others and reports the failures together.
        Assert.All(
            s_shipped.Files.NamesIn("Objects"), path => game.Runtime.Content.LoadStoredObject(path).BuildAsleep());
    }
}
