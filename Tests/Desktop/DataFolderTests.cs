using System.Diagnostics;
using Quenlowe.Desktop;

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

    // The lock in the folder may be unusable where saves are not, and the spare lock keeps the rule meanwhile. That one
    // goes with the game, or a machine would gather one for every folder it was played from.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lock_that_cannot_be_written_is_no_sign_that_saves_fail_and_the_spare_lock_goes_with_the_game(
        bool isTheLockReadOnly)
    {
        var home = Path.GetDirectoryName(_program.Folder)!;
        var temporary = Directory.CreateDirectory(Path.Combine(home, "tmp")).FullName;
        _program.Environment["TMPDIR"] = temporary;
        Directory.CreateDirectory(_program.Folder);
        var inFolder = Path.Combine(_program.Folder, DataFolderLock.FileName);
        File.WriteAllText(inFolder, "");
        if (isTheLockReadOnly)
        {
            // Mounted read-only over itself, for the program alone, as no permission could refuse an administrator.
            _program.Through =
            [
                "unshare", "--user", "--map-root-user", "--mount",
                "sh", "-c", "mount --bind -o ro \"$0\" \"$0\" && exec \"$@\"", inFolder,
            ];
        }

        string[] Spares() => Directory.GetFiles(temporary, "Quenlowe-*.lock");

        _program.Start();
        _program.Await("Night1", () => _program.Send("key Return"));
        Assert.Single(Spares());
        Assert.Equal(0, _program.Terminate().Status);

        Assert.DoesNotContain("To tell the player", _program.Log);
        Assert.True(File.Exists(Path.Combine(_program.Folder, Preferences.FileName)));
        Assert.Empty(Spares());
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
