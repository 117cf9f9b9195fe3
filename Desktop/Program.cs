using Quenlowe.Desktop;
using Quenlowe.Game;

try
{
    var game = QuenloweGame.Define();
    var options = CommandLine.Parse(args, game);
    if (options.WantsHelp)
    {
        Console.WriteLine(CommandLine.Help(game));
        return 0;
    }

    using var host = new DesktopHost(game, options);
    return host.Run();
}
catch (CannotStartException exception)
{
    Console.Error.WriteLine(exception.Message);
    return 1;
}
