using System.Diagnostics;

namespace Quenlowe.Tests;

/// <summary>The program with odd things where its files should be, as a player's system may have them.</summary>
public sealed class DataFolderTests : IDisposable
{
    private readonly RealProgram _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void A_named_pipe_in_the_saves_place_is_told_and_the_game_plays_and_ends_when_asked()
    {
        Directory.CreateDirectory(_program.Folder);
        Process.Start("mkfifo", [Path.Combine(_program.Folder, Preferences.FileName)]).WaitForExit();

        _program.Start();
        _program.Await("To tell the player: Storage/Unreadable");
        _program.Await("title loop triggered");

        Assert.Equal(0, _program.Terminate().Status);
    }

    [Fact]
    public void Where_the_data_folder_cannot_be_made_the_game_plays_on_without_it()
    {
        var notAFolder = Path.Combine(Path.GetDirectoryName(_program.Folder)!, "taken");
        File.WriteAllText(notAFolder, "");
        _program.Environment["XDG_DATA_HOME"] = notAFolder;

        _program.Start();
        _program.Send("search --sync --name Quenlowe");
        _program.AwaitScreen("the title", RealWindowTests.ShowsTheFirstButton);
        var (status, terminal) = _program.Terminate();

        Assert.Equal(0, status);
        Assert.Contains($"The log cannot be written to {Path.Combine(notAFolder, "Quenlowe", "log.txt")}", terminal);
    }
}
