using System.Runtime.CompilerServices;
using System.Text;
using System.Text.RegularExpressions;

namespace Quenlowe.Tests;

/// <summary>
/// A headless run for a test to play. Files under Tests/Data lie over the game's own. An error in the log that the
/// test did not ask for with <see cref="TakeErrors"/> fails it.
/// </summary>
public sealed partial class TestGame : IDisposable
{
    private const string InlineScene = "Inline";

    private TestGame(GameDefinition game, string? scene, HeadlessPlatform? machine, bool isPlaying = true)
    {
        Machine = machine ?? new HeadlessPlatform();
        Runtime = new Runtime(game, Machine.AsPlatform(), isPlaying);
        Runtime.Rendering.IsSuspended = true;
        Runtime.Start(scene);
        Frame();
    }

    /// <summary>The whole game with the tests' files and component types added.</summary>
    public static GameDefinition Definition { get; } = QuenloweGame.Define() with
    {
        Files = new ContentFiles(QuenloweGame.DataFolder, Path.Combine(AppContext.BaseDirectory, "TestData")),
        Types = new TypeCatalogue(
            typeof(RevealerDebug).Assembly, typeof(QuenloweGame).Assembly, typeof(TestGame).Assembly),
    };

    public HeadlessPlatform Machine { get; }

    public Runtime Runtime { get; }

    /// <summary>Real seconds from one frame to the next.</summary>
    public double FrameLength { get; set; } = 1 / 60.0;

    /// <summary>For what must hold throughout.</summary>
    public Action? AfterEachFrame { get; set; }

    public IEnumerable<string> LogLines => Machine.LogLines.Select(line => line.Message);

    /// <summary><see cref="Definition"/> with other scenes as its build.</summary>
    public static GameDefinition BuildOf(params string[] scenes)
    {
        var project = Encoding.UTF8.GetString(Definition.Files.ReadBytes("Project.yaml"));
        var changed = Regex.Replace(project, @"scenes: \[.*\]", $"scenes: [{string.Join(", ", scenes)}]");
        return Definition with { Files = Definition.Files.With("Project.yaml", changed) };
    }

    /// <summary>Starts the game in a scene, by default the title, and runs its first frame.</summary>
    public static TestGame Start(string? scene = null, HeadlessPlatform? machine = null) =>
        new(Definition, scene, machine);

    /// <summary>Starts the game in a scene written in the test, outside the build's list.</summary>
    public static TestGame StartWith(string sceneYaml, HeadlessPlatform? machine = null) =>
        new(WithFiles(Definition, sceneYaml, []), InlineScene, machine);

    /// <summary>Starts a variation of <see cref="Definition"/>.</summary>
    public static TestGame Start(
        GameDefinition game, string? scene, HeadlessPlatform? machine = null, bool isPlaying = true) =>
        new(game, scene, machine, isPlaying);

    /// <summary>
    /// Runs the engine alone, without the game's start hooks, on a scene and files written in the test.
    /// </summary>
    public static TestGame Bare(string sceneYaml = "", params (string Path, string Text)[] files) =>
        Bare(new(), sceneYaml, files);

    public static TestGame Bare(HeadlessPlatform machine, string sceneYaml, params (string Path, string Text)[] files)
    {
        var engineAlone = Definition with { BeforeFirstScene = null, AfterFirstScene = null };
        return new(WithFiles(engineAlone, sceneYaml, files), InlineScene, machine);
    }

    public void Frame(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Machine.Seconds += FrameLength;
            Runtime.RunFrame();
            AfterEachFrame?.Invoke();
        }
    }

    /// <summary>Runs frames for that much real time.</summary>
    public void Run(float seconds) => Frame((int)Math.Round(seconds / FrameLength));

    public void RunUntil(
        Func<bool> condition,
        float seconds = 20,
        [CallerArgumentExpression(nameof(condition))] string text = "")
    {
        for (var deadline = Machine.Seconds + seconds; !condition(); Frame())
        {
            if (Machine.Seconds > deadline)
                Assert.Fail($"After {seconds} s, still not: {text}\n{string.Join('\n', LogLines.TakeLast(10))}");
        }
    }

    /// <summary>The first object, active or not, whose path is or ends with this one.</summary>
    public SceneObject Object(string path) =>
        Runtime.Scenes.Roots.SelectMany(root => root.SelfAndDescendants())
            .FirstOrDefault(each => path.EndsWith(each.Name, StringComparison.Ordinal)
                && $"/{each.Path}".EndsWith($"/{path}", StringComparison.Ordinal))
        ?? throw new InvalidOperationException($"There is no object '{path}'.");

    public T Get<T>(string path)
        where T : class => Object(path).Require<T>();

    public T Find<T>()
        where T : class =>
            Runtime.Scenes.Find<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name} is active.");

    /// <summary>The errors logged so far, which the test hereby answers for.</summary>
    public List<string> TakeErrors()
    {
        var errors = Machine.LogLines.Where(line => line.Level == LogLevel.Error).Select(line => line.Message).ToList();
        Machine.LogLines.RemoveAll(line => line.Level == LogLevel.Error);
        return errors;
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (TakeErrors() is { Count: > 0 } errors)
            Assert.Fail($"The game logged errors:\n{string.Join('\n', errors.Distinct().Take(5))}");
    }

    private static GameDefinition WithFiles(GameDefinition game, string sceneYaml, (string Path, string Text)[] files)
    {
        var withScene = game.Files.With($"Scenes/{InlineScene}.yaml", sceneYaml);
        return game with { Files = files.Aggregate(withScene, (all, file) => all.With(file.Path, file.Text)) };
    }
}
