namespace Quenlowe.Engine;

/// <summary>What a game gives the engine to run. Holds no state of a run, so many runtimes can share one.</summary>
/// <param name="Files">Its scenes, stored objects and assets.</param>
/// <param name="Types">The types that those files may name.</param>
public sealed record GameDefinition(ContentFiles Files, TypeCatalogue Types)
{
    /// <summary>The JSON text of its <see cref="ActionAsset"/>, from which prompts are drawn.</summary>
    public string? InputActions { get; init; }

    /// <summary>
    /// The parameters that the game fills into its texts while it runs. A text may name others only with the words to
    /// use while they are empty, as <c>{Name|words}</c>.
    /// </summary>
    public IReadOnlyCollection<string> TextParameters { get; init; } = [];

    /// <summary>Runs once the first scene is in memory, before any of its objects is created.</summary>
    public Action? BeforeFirstScene { get; init; }

    /// <summary>Runs after the first scene's objects are created and enabled, before any of them starts.</summary>
    public Action? AfterFirstScene { get; init; }

    /// <summary>
    /// Looks over a scene's roots, still asleep, before the scene replaces the active one, and says what it lacks for
    /// its place in the build, or null. A scene that lacks something is refused as a mistake in its file.
    /// </summary>
    public Func<Scene, IReadOnlyList<SceneObject>, string?>? CheckScene { get; init; }

    /// <summary>
    /// Looks over a scene of the build once more when all content is checked before play, for mistakes that span its
    /// objects, such as a level that cannot be won. A scene tried out alone, or made up by a test, need not be whole.
    /// </summary>
    public Func<Scene, IReadOnlyList<SceneObject>, IEnumerable<ContentException>>? ReviewScene { get; init; }
}
