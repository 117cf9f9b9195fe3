/*
 * Checks what the player is told when the game cannot start, and the log that backs it up. The
 * first test runs the built program through RealProgram and reads its exit status, terminal and
 * log; the others call the game's classes directly, with content made in memory or files in a
 * temporary folder that they delete at the end.
 */
using Quenlowe.Desktop;

namespace Quenlowe.Tests;

public class ProgramTests
{
    // A windowed program on Windows has no terminal, so whatever is met once the log is open is kept there too.
    [Theory]
    [InlineData("--fly", "", "Run with --help", false)]
    [InlineData("--scene Cellar", "", "There is no scene 'Cellar'. The scenes are: ", false)]
    [InlineData("", "DISPLAY=", "There is no display", true)]
    [InlineData("", "MESA_GL_VERSION_OVERRIDE=2.1", "The game needs OpenGL 3.3", true)]
    [InlineData("", "MESA_GL_VERSION_OVERRIDE=2.1 LANGUAGE=zh_CN", "游戏需要 OpenGL 3.3", true)]
    public void What_cannot_start_says_why_in_one_line(string arguments, string environment, string message, bool isLogged)
    {
        using var program = new RealProgram();
        foreach (var setting in environment.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // A setting with nothing after the equals sign becomes null, so "DISPLAY=" starts the
            // program without that variable.
            var (name, value) = (setting[..setting.IndexOf('=')], setting[(setting.IndexOf('=') + 1)..]);
            program.Environment[name] = value == "" ? null : value;
        }

        program.Start(arguments.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        var (status, terminal) = program.AwaitExit();

        Assert.Equal(1, status);
        // Output and errors arrive as one text, so a second line on either would fail here.
        Assert.Contains(message, Assert.Single(terminal.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        Assert.Equal(isLogged, program.Log.Contains($"Error: {message}", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_stored_object_is_named()
    {
        // A scene outside the build, which needs nothing of its own.
        var files = new ContentFiles().With("Project.yaml", "scenes: A").With("Scenes/B.yaml", "");
        var withoutRoot = TestGame.Definition with { Files = files };

        var problem = Assert.Throws<ContentException>(() => TestGame.Start(withoutRoot, "B"));

        Assert.Contains("Objects/GameRoot.yaml", problem.Message);
    }

    [Fact]
    public void The_log_file_stays_bounded_and_keeps_the_latest_lines()
    {
        var folder = Directory.CreateTempSubdirectory("quenlowe");
        var path = Path.Combine(folder.FullName, "log.txt");

        using (var log = new LogFile(path, maxBytes: 1000))
        {
            // The lines come to nearly 9000 bytes even without any prefix, many times the limit.
            for (var i = 0; i < 1000; i++)
                log.Write(LogLevel.Info, $"line {i}");
        }

        Assert.EndsWith("line 999", File.ReadLines(path).Last());
        // The sum takes in whatever files the log leaves in the folder and allows for about two of
        // full size.
        Assert.InRange(folder.GetFiles().Sum(file => file.Length), 1000, 2100);
        folder.Delete(recursive: true);
    }

    [Theory]
    [InlineData("en", "This is also written in")]
    [InlineData("zh", "以上内容也已写入")]
    public void The_mistake_page_points_to_the_log_only_if_the_log_was_written(string language, string claim)
    {
        var folder = Directory.CreateTempSubdirectory("quenlowe");
        // A folder that already has the log's name keeps the file from being opened, even for a
        // user with full rights.
        var inTheWay = Directory.CreateDirectory(Path.Combine(folder.FullName, "log.txt")).FullName;
        using (var written = new LogFile(Path.Combine(folder.FullName, "old.txt")))
        using (var refused = new LogFile(inTheWay))
        {
            Assert.Contains(claim, MistakeWords.In(language, written.Path, written.IsWhole).Where);
            Assert.DoesNotContain(claim, MistakeWords.In(language, refused.Path, refused.IsWhole).Where);
        }

        folder.Delete(recursive: true);
    }
}
