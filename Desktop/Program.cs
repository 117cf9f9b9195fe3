/*
 * Runs the program and yields its exit code: 0 after help, 1 when a CannotStartException ends the
 * start, otherwise whatever the host's run returns.
 */
using Quenlowe.Desktop;
using Quenlowe.Game;

try
{
    var game = QuenloweGame.Define();
    var options = CommandLine.Parse(args, game);
    if (options.WantsHelp)
    {
        PlainWords.Say(CommandLine.Help(game), isTrouble: false);
        return 0;
    }

    using var host = new DesktopHost(game, options);
    return host.Run();
}
catch (CannotStartException exception)
{
    if (exception.IsShown)
        Console.Error.WriteLine(exception.Message);
    else
        PlainWords.Say(exception.Message, isTrouble: true);
    return 1;
}
