/*
 * Checks that saved preferences survive damaged, locked, oversized or misplaced files, failed
 * writes and a process killed halfway. Most cases put a trouble into a temporary folder or a
 * MemoryStorage, then call Get and Set on a Preferences object. They compare three things: the
 * bytes left in storage, the errors the game logged, and the notices meant for the player. A
 * second Preferences over the same storage shows what was really stored, as the first also holds
 * its values in memory. The last case starts other processes that run SaveUntilKilled.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;

namespace Quenlowe.Tests;

public sealed class PreferencesTests : IDisposable
{
    private const string Key = "Save";

    /// <summary>
    /// xUnit makes a new instance for each case, so cases never share a folder, and Dispose removes
    /// it afterwards.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("quenlowe-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The contents cover an empty file, JSON cut short, JSON that is no object, values that are no
    /// text, and bytes that are not valid UTF-8.
    /// </summary>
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
        var notices = new NoticeBoard();
        var preferences = new Preferences(storage, notices);

        Assert.Null(preferences.Get(Key));
        preferences.Set(Key, "\"晚安\"\n");

        Assert.Contains(Preferences.FileName, Assert.Single(game.TakeErrors()));
        Assert.Equal(contents, Encoding.Latin1.GetString(storage.Read("preferences.json.damaged", 100)!));
        // Quotes, Chinese characters and a line break must come back unchanged from a fresh read
        // of the new file.
        Assert.Equal("\"晚安\"\n", new Preferences(storage).Get(Key));
        Assert.Equal(
            StorageNotices.Damaged("preferences.json.damaged", _folder),
            Assert.Single(notices.Notices));
    }

    [Theory]
    [InlineData("locked")]
    [InlineData("damaged, with no room for a copy")]
    public void A_file_that_cannot_be_read_is_never_written_over_until_it_can_be_and_then_gains_the_changes(
        string trouble)
    {
        using var game = TestGame.Bare();
        var storage = new MemoryStorage();
        new Preferences(storage).Set(Key, "six nights of progress");
        // The readable save is kept aside here and put back later, to stand for a file that can be
        // read once more.
        var before = storage.Files[Preferences.FileName];
        if (trouble == "locked")
            storage.IsLocked = true;
        else
            (storage.Files[Preferences.FileName], storage.IsFull) = ("{\"Save\": "u8.ToArray(), true);
        // Taken after the trouble is set up, so that Assert.Same can show that no write has put
        // another array in its place.
        var (untouched, notices) = (storage.Files[Preferences.FileName], new NoticeBoard());
        var preferences = new Preferences(storage, notices);

        Assert.Null(preferences.Get(Key));
        // Room on the disk alone must not lead to a write, because the file there still cannot be
        // read and no copy of it was made.
        storage.IsFull = false;
        preferences.Set("Language", "zh");
        preferences.Set(Key, "a fresh start");
        game.TakeErrors();
        Assert.Same(untouched, storage.Files[Preferences.FileName]);
        Assert.Contains(StorageNotices.Unreadable("memory"), notices.Notices);

        // With the old save readable again, the next Set must store the earlier changes too. The
        // newer text for Save wins over the six nights that the file still holds.
        storage.Files[Preferences.FileName] = before;
        storage.IsLocked = false;
        preferences.Set("Volume", "1");
        var stored = new Preferences(storage);
        Assert.Equal(
            ("a fresh start", "zh", "1"), (stored.Get(Key), stored.Get("Language"), stored.Get("Volume")));
    }

    [Fact]
    public void A_folder_in_the_files_place_is_left_alone_with_no_draft_beside_it_and_the_player_is_told_once()
    {
        using var game = TestGame.Bare();
        // The file inside makes the folder worth keeping and shows below that its contents were
        // not touched.
        var inTheWay = Directory.CreateDirectory(Path.Combine(_folder, Preferences.FileName));
        File.WriteAllText(Path.Combine(inTheWay.FullName, "keep.txt"), "mine");
        var notices = new NoticeBoard();
        var preferences = new Preferences(new FolderStorage(_folder), notices);

        Assert.Null(preferences.Get(Key));
        preferences.Set(Key, "progress");
        preferences.Set(Key, "more progress");

        Assert.Equal(["keep.txt"], inTheWay.GetFiles().Select(file => file.Name));
        // The folder's own name is the only entry, so no draft was left next to it.
        Assert.Equal([Preferences.FileName], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
        Assert.Equal([StorageNotices.Unreadable(_folder)], notices.Notices);
        // One Get and two Sets lead to a single error and a single notice.
        Assert.Contains("is a folder", Assert.Single(game.TakeErrors()));
    }

    [Fact]
    public void A_write_that_fails_leaves_no_draft_and_is_told_once()
    {
        using var game = TestGame.Bare();
        var notices = new NoticeBoard();
        var preferences = new Preferences(new FolderStorage(_folder), notices);
        // This first save succeeds, so the trouble that follows meets a Preferences that has
        // already read its file and fails only in writing.
        preferences.Set(Key, "old");

        // Taking the file's name is refused as a full disk would refuse its contents.
        var inTheWay = Directory.CreateDirectory(Path.Combine(_folder, Preferences.FileName + ".new"));
        File.Move(Path.Combine(_folder, Preferences.FileName), Path.Combine(inTheWay.FullName, "old"));
        // The folder is filled under another name first, since the save still holds the real one.
        // Once the save has moved inside, the folder can take its name, and being non-empty it
        // cannot simply be replaced.
        Directory.Move(inTheWay.FullName, Path.Combine(_folder, Preferences.FileName));
        preferences.Set(Key, "new");
        preferences.Set(Key, "newer");

        Assert.False(File.Exists(Path.Combine(_folder, "preferences.json.tmp")));
        // Both failed writes are logged, but the player gets one notice.
        Assert.Equal(2, game.TakeErrors().Count);
        Assert.Equal(
            [StorageNotices.InTheWay(Path.Combine(_folder, Preferences.FileName), isSaveKept: false)], notices.Notices);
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
        // The running game sees the new value, while a fresh read of the folder still finds the
        // old one.
        Assert.Equal(("new", "old"), (preferences.Get(Key), Open(_folder).Get(Key)));

        obstacle.Delete();
        // Setting another key is enough to store the value that failed before.
        preferences.Set("Language", "zh");
        Assert.Equal("new", Open(_folder).Get(Key));
    }

    [Theory]
    [InlineData("a named pipe")]
    [InlineData("a link to /dev/zero")]
    [InlineData("1.5 GB of nothing")]
    public async Task What_no_save_could_be_is_refused_unread_and_left_alone(string what)
    {
        var path = Path.Combine(_folder, Preferences.FileName);
        switch (what)
        {
            case "a named pipe":
                File.Delete(path);
                // Waiting for mkfifo to end makes sure the pipe exists before the read.
                Process.Start("mkfifo", [path]).WaitForExit();
                break;
            case "a link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // Setting the length gives a file of that size without writing its contents.
                using (var sparse = File.Create(path))
                    sparse.SetLength(1_500_000_000);
                break;
        }

        // A read that waits for a writer would never come back.
        var storage = new FolderStorage(_folder);
        // The read runs as a task so that it can be given up on. After 30 seconds WaitAsync throws
        // a TimeoutException, which is no IOException, so a read that hangs fails the test.
        var reading = Task.Run(() => storage.Read(Preferences.FileName, Preferences.MaxFileBytes));
        await Assert.ThrowsAsync<IOException>(() => reading.WaitAsync(TimeSpan.FromSeconds(30)));

        using var game = TestGame.Bare();
        var notices = new NoticeBoard();
        var preferences = new Preferences(storage, notices);
        Assert.Null(preferences.Get(Key));
        preferences.Set(Key, "progress");

        Assert.Contains("cannot be read", Assert.Single(game.TakeErrors()));
        Assert.Equal([StorageNotices.Unreadable(_folder)], notices.Notices);
        Assert.Equal([Preferences.FileName], Directory.GetFileSystemEntries(_folder).Select(Path.GetFileName));
        // LinkTarget is null for anything but a link, so this shows that the link was neither
        // followed nor replaced by a plain file.
        Assert.Equal(what == "a link to /dev/zero" ? "/dev/zero" : null, new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void Every_damaged_file_is_kept_until_the_player_removes_it_and_the_same_one_only_once()
    {
        using var game = TestGame.Bare();
        var storage = new FolderStorage(_folder);
        var notices = new NoticeBoard();
        // The third text repeats the second, so three loads must leave two copies and two notices.
        foreach (var damaged in new[] { "{\"first", "{\"second", "{\"second" })
        {
            File.WriteAllText(Path.Combine(_folder, Preferences.FileName), damaged);
            Assert.Null(new Preferences(storage, notices).Get(Key));
        }

        game.TakeErrors();
        Assert.Equal(
            ["{\"first", "{\"second"],
            new[] { "preferences.json.damaged", "preferences.json.2.damaged" }.Select(name =>
                File.ReadAllText(Path.Combine(_folder, name))));
        Assert.Equal(
            [StorageNotices.Damaged("preferences.json.damaged", _folder),
                StorageNotices.Damaged("preferences.json.2.damaged", _folder)],
            notices.Notices);
    }

    [Theory]
    [InlineData("a folder in the draft's place", "Storage/InTheWayNoSave")]
    [InlineData("a full disk", "Storage/UnwritableNoSave")]
    public void A_first_write_that_fails_claims_no_save_from_before(string cause, string notice)
    {
        using var game = TestGame.Bare();
        // The full disk is played by a storage in memory; the other cause needs a real folder to
        // block the draft's name.
        IStorage storage = cause == "a full disk" ? new MemoryStorage { IsFull = true } : new FolderStorage(_folder);
        if (cause != "a full disk")
            Directory.CreateDirectory(Path.Combine(_folder, $"{Preferences.FileName}.tmp"));
        var notices = new NoticeBoard();

        new Preferences(storage, notices).Set(Key, "first");

        Assert.Contains("could not be written", Assert.Single(game.TakeErrors()));
        // No save was ever written, so the notice must be the variant for a player who has none.
        Assert.Equal(notice, Assert.Single(notices.Notices).Term);
    }

    [UnsupportedOSPlatform("windows")]
    [Theory]
    [InlineData("a folder in the draft's place", "InTheWay")]
    [InlineData("the save closed to writing", "ClosedToWriting")]
    [InlineData("a text too long to be read back", "Unwritable")]
    public void Every_write_that_fails_is_told_as_what_it_is_and_loses_nothing(string cause, string notice)
    {
        using var game = TestGame.Bare();
        var path = Path.Combine(_folder, Preferences.FileName);
        var notices = new NoticeBoard();
        var preferences = new Preferences(new FolderStorage(_folder), notices);
        preferences.Set(Key, "old");
        var before = File.ReadAllBytes(path);

        // Choosing an arm also sets up its trouble: the folder is created, or the file closed, at
        // once, and the action returned undoes it later. The bytes to compare must therefore be
        // read before this. For the long text the trouble comes with the next Set, and the cure is
        // a short name.
        Action clear = cause switch
        {
            "a folder in the draft's place" => Directory.CreateDirectory($"{path}.tmp").Delete,
            "the save closed to writing" => Closed(path),
            _ => () => preferences.Set("Name", "Pip"),
        };
        // The text alone is as long as the largest file allowed, so with its key and quotes it
        // goes past the limit. It stays among the values, which is why the Set after it fails too.
        preferences.Set("Name", cause.StartsWith("a text") ? new string('z', Preferences.MaxFileBytes) : "Pip");
        preferences.Set(Key, "new");

        Assert.Equal(2, game.TakeErrors().Count);
        Assert.Equal(before, File.ReadAllBytes(path));
        // The part after the slash is the kind of notice, as in Storage/InTheWay.
        Assert.Equal(notice, Assert.Single(notices.Notices).Term.Split('/')[1]);
        // A blocked draft is reported with the draft's path and a closed save with its own.
        if (notice != "Unwritable")
            Assert.Equal(("Path", cause.StartsWith("a folder") ? $"{path}.tmp" : path), notices.Notices[0].Values[0]);

        clear();
        // One more Set must bring out what failed before, so the new save, the name and the volume
        // are all found.
        preferences.Set("Volume", "1");
        var stored = Open(_folder);
        Assert.Equal(("new", "Pip", "1"), (stored.Get(Key), stored.Get("Name"), stored.Get("Volume")));
    }

    [UnsupportedOSPlatform("windows")]
    [Fact]
    public void A_save_keeps_its_permissions_and_a_linked_save_stays_linked_and_is_written_where_it_leads()
    {
        using var game = TestGame.Bare();
        var synced = Directory.CreateDirectory(Path.Combine(_folder, "synced")).FullName;
        var (own, target) = (Path.Combine(_folder, "game"), Path.Combine(synced, "mine.json"));
        Directory.CreateDirectory(own);
        File.WriteAllText(target, "{}");
        File.SetUnixFileMode(target, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        // The link is relative and leads from the game's folder over to synced, so it only works
        // if it is resolved from where it stands.
        File.CreateSymbolicLink(Path.Combine(own, Preferences.FileName), Path.Combine("..", "synced", "mine.json"));

        Open(own).Set(Key, "progress");

        Assert.Equal("progress", JsonDocument.Parse(File.ReadAllText(target)).RootElement.GetProperty(Key).GetString());
        Assert.Equal(Path.Combine("..", "synced", "mine.json"), new FileInfo(Path.Combine(own, Preferences.FileName)).LinkTarget);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(target));
        // The target is alone in its folder: no draft stays behind where the link leads.
        Assert.Equal([target], Directory.GetFileSystemEntries(synced));
        Assert.Equal("progress", Open(own).Get(Key));
    }

    /// <summary>Closes the file to writing, and returns what opens it again.</summary>
    [UnsupportedOSPlatform("windows")]
    private static Action Closed(string path)
    {
        // The mode is noted before it changes, so the returned action restores exactly what the
        // file had.
        var mode = File.GetUnixFileMode(path);
        File.SetUnixFileMode(path, UnixFileMode.None);
        return () => File.SetUnixFileMode(path, mode);
    }

    [Fact]
    public void A_process_killed_while_saving_leaves_the_old_text_or_the_new() => Parallel.For(0, 4, lane =>
    {
        // Each of the four lanes has its own folder, so the savers never write to the same file.
        var folder = Path.Combine(_folder, $"{lane}");
        var start = new ProcessStartInfo(Environment.ProcessPath!, [GetType().Assembly.Location, folder])
        {
            RedirectStandardOutput = true,
        };
        for (var kill = 0; kill < 50; kill++)
        {
            using var saver = Process.Start(start)!;
            // Two reports mean that this saver has finished two saves, so the file no longer holds
            // text from the one before. ReadLine drops the line break, which is added back for the
            // count.
            var reports = string.Concat(Enumerable.Range(0, 2).Select(_ => saver.StandardOutput.ReadLine() + "\n"));
            // The delay grows from 0 to 24,500 spins, so that the kills land at different moments
            // of a save.
            Thread.SpinWait(kill * 500);
            saver.Kill();
            // Lines written before the kill may still wait in the pipe, and leaving them out would
            // make the count too low.
            reports += saver.StandardOutput.ReadToEnd();
            saver.WaitForExit();

            var saves = reports.Count('\n');
            var stored = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(folder, Preferences.FileName)));
            // With 7 reports the seventh save is complete and the eighth may be too, if the kill
            // came before its report. Any other text, or JSON that does not parse, fails.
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
            // The report has to come after Set returns, because the count of lines is taken as the
            // count of finished saves.
            Console.WriteLine();
        }
    }

    /// <summary>
    /// Each text repeats its number 5,000 times, so save 7 is 10,000 characters long and a mixture
    /// of two saves would match neither.
    /// </summary>
    private static string TextOf(int save) => string.Concat(Enumerable.Repeat($"{save} ", 5000));

    /// <summary>
    /// A new instance has no values in memory yet, so what it returns comes from the folder.
    /// </summary>
    private static Preferences Open(string folder) => new(new FolderStorage(folder));
}
