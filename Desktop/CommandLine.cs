/*
 * Turns the program's arguments into a record of what to do, or throws with a message that says
 * what was wrong. Scene names are checked here against the game's files, so a mistyped one is
 * caught before anything is started.
 */
namespace Quenlowe.Desktop;

/// <summary>What the program was asked to do.</summary>
internal sealed record CommandLine(string? Scene = null, bool IsEditing = false, bool WantsHelp = false)
{
    /// <summary>
    /// The whole array has to match: "--scene Night1" gives that scene in play, "--scene" alone
    /// asks for a name, and a third word or an unknown option falls through to the last case.
    /// </summary>
    public static CommandLine Parse(string[] arguments, GameDefinition game) => arguments switch
    {
        [] => new(),
        ["--help" or "-h"] => new(WantsHelp: true),
        ["--scene", var name] => new(KnownScene(name, game)),
        ["--edit", var name] => new(KnownScene(name, game), IsEditing: true),
        ["--scene" or "--edit"] => throw new CannotStartException($"{arguments[0]} needs a name. {SceneList(game)}"),
        _ => throw new CannotStartException(
            $"Cannot make sense of '{string.Join(' ', arguments)}'. Run with --help to see the options."),
    };

    public static string Help(GameDefinition game) => $"""
        Usage: Quenlowe [option]

          --scene NAME   start the game in that scene
          --edit NAME    look at that scene outside play; nothing is saved
          --help         show this text

        {SceneList(game)}
        Title is the start, Night1 to Night5 are the nights in order, and Dawn is the end. Workshop is no part
        of the game: it is a room for trying out what lamps and the dark can do that no night uses, such as a
        minimap, a sweeping beam and things that hide, change or stay found once a lamp has seen them.
        """;

    private static string KnownScene(string name, GameDefinition game) => game.Files.NamesIn("Scenes").Contains(name)
        ? name
        : throw new CannotStartException($"There is no scene '{name}'. {SceneList(game)}");

    /// <summary>
    /// Read from the same folder that names are checked against, so what the help and the errors
    /// list is what is accepted.
    /// </summary>
    private static string SceneList(GameDefinition game) =>
        $"The scenes are: {string.Join(", ", game.Files.NamesIn("Scenes"))}.";
}
