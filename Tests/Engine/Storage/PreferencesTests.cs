using System.Diagnostics;
using System.Text;
using System.Text.Json;

namespace Quenlowe.Tests;

public sealed class PreferencesTests : IDisposable
{
    private const string Key = "Save";

    private readonly string _folder = Directory.CreateTempSubdirectory("quenlowe-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("")]
    [InlineData("{\"Save\": \"cut sho")]
    [InlineData("null")]
    [InlineData("[\"Save\"]")]
    [InlineData("{\"Save\": 3}")]
    [InlineData("{\"Save\": null}")]
    [InlineData("{\"Save\": \"\u00FF\u00FE\"}")]
    public void A_damaged_file_is_logged_and_set_aside_and_the_game_starts_without_it(string contents)
    {
        using var game = TestGame.Bare();
        var storage = new FolderStorage(_folder);
        storage.Write(Preferences.FileName, Encoding.Latin1.GetBytes(contents));
        var preferences = new Preferences(storage);

        Assert.Null(preferences.Get(Key));
        preferences.Set(Key, "\"晚安\"\n");

        Assert.Contains(Preferences.FileName, Assert.Single(game.TakeErrors()));
        Assert.Equal(contents, Encoding.Latin1.GetString(storage.Read("preferences.json.damaged")!));
        Assert.Equal("\"晚安\"\n", new Preferences(storage).Get(Key));
    }

    [Fact]
    public void A_write_that_fails_is_logged_leaves_the_old_file_whole_and_is_made_good_by_the_next()
    {
        using var game = TestGame.Bare();
        var preferences = Open(_folder);
        preferences.Set(Key, "old");

        // Unlike a read-only folder, this stops an administrator too.
        var obstacle = Directory.CreateDirectory(Path.Combine(_folder, "preferences.json.tmp"));
        preferences.Set(Key, "new");
        Assert.Contains("could not be written", Assert.Single(game.TakeErrors()));
        Assert.Equal(("new", "old"), (preferences.Get(Key), Open(_folder).Get(Key)));

        obstacle.Delete();
        preferences.Set("Language", "zh");
        Assert.Equal("new", Open(_folder).Get(Key));
    }

    [Fact]
    public void A_process_killed_while_saving_leaves_the_old_text_or_the_new() => Parallel.For(0, 4, lane =>
    {
        var folder = Path.Combine(_folder, $"{lane}");
        var start = new ProcessStartInfo(Environment.ProcessPath!, [GetType().Assembly.Location, folder])
        {
            RedirectStandardOutput = true,
        };
        for (var kill = 0; kill < 50; kill++)
        {
            using var saver = Process.Start(start)!;
            var reports = string.Concat(Enumerable.Range(0, 2).Select(_ => saver.StandardOutput.ReadLine() + "\n"));
            Thread.SpinWait(kill * 500);
            saver.Kill();
            reports += saver.StandardOutput.ReadToEnd();
            saver.WaitForExit();

            var saves = reports.Count('\n');
            var stored = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, Preferences.FileName)));
            string?[] oldOrNew = [TextOf(saves), TextOf(saves + 1)];
            Assert.Contains(stored.RootElement.GetProperty(Key).GetString(), oldOrNew);
        }
    });

    /// <summary>Reports each finished save with a line. It does end, should nobody be left to kill it.</summary>
    internal static void SaveUntilKilled(string folder)
    {
        var preferences = Open(folder);
        for (var save = 1; save < 100_000; save++)
        {
            preferences.Set(Key, TextOf(save));
            Console.WriteLine();
        }
    }

    private static string TextOf(int save) => string.Concat(Enumerable.Repeat($"{save} ", 5000));

    private static Preferences Open(string folder) => new(new FolderStorage(folder));
}
