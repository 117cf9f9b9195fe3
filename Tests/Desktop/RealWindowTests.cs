namespace Quenlowe.Tests;

/// <summary>The program as a player meets it. No pace is assumed: a step is repeated until the log shows it.</summary>
public sealed class RealWindowTests : IDisposable
{
    private readonly RealProgram _program = new();

    public void Dispose() => _program.Dispose();

    [Fact]
    public void A_game_begun_in_one_run_is_continued_in_the_next()
    {
        var (backToTitle, quit) = WhereTheButtonsAre();
        _program.Environment["LC_ALL"] = "de_DE.UTF-8";

        _program.Start();
        _program.Await("Night1", Confirm);
        _program.Await("To State [CharacterMoving]", Confirm);

        // The parlour's lever is south-east of the child, who cries out when its lamp goes dark.
        _program.Await("To State [Dialogue]", () => _program.Send(StepAndUse("d+s")));

        // A zigzag along the east wall finds the doorway, and the checkpoint beyond it.
        _program.Await("Save Game!", () => _program.Send(
            "key Return keydown d+s sleep 0.7 keyup s keydown w sleep 0.7 keyup d+w"));

        _program.Send("key Escape");
        _program.Await("Title", () => Click(backToTitle));
        AssertEndedWell(_program.AwaitExit(() => Click(quit)));

        _program.Start();
        _program.Await("Night1", Confirm);
        _program.Await("Checkpoint disable,index:0");
        _program.Await("To State [CharacterMoving]");
        Assert.DoesNotContain("To State [Dialogue]", _program.Log);
        AssertEndedWell(_program.Terminate());
    }

    [Fact]
    public void The_last_bedtime_leads_to_the_dawn_and_back_to_the_title()
    {
        _program.Keep(SavedBesideTheLastBed());

        _program.Start();
        _program.Await("Night5", Confirm);

        // A save does not keep which way the child faces, so try them all; but once the night is won, those keys would
        // move between the win panel's buttons.
        var turns = 0;
        void TryEachWay() => _program.Send(StepAndUse("wasd"[turns++ % 4].ToString()) + " Return");
        _program.Await("To State [PopUpUI]", TryEachWay);
        _program.Await("Dawn", Confirm);
        _program.Await("Title", Confirm);

        AssertEndedWell(_program.Terminate());
    }

    [Fact]
    public void The_window_survives_being_shrunk_to_nothing_and_hidden()
    {
        _program.Start("--scene", "Night1");
        _program.Await("To State [Dialogue]");

        foreach (var change in new[] { "size %1 1 1", "size %1 1200 2", "unmap", "map", "size %1 640 480" })
            _program.Send($"search --name Quenlowe window{change} sleep 0.5");
        _program.Send("mousemove 600 400 search --name Quenlowe windowmove 0 0 windowfocus");

        _program.Await("To State [CharacterMoving]", Confirm);
        AssertEndedWell(_program.Terminate());
    }

    // Without a window manager the game is never made full screen, so each window keeps the size it is given. One whose
    // shorter side is finer than the cap (2000 by 1200, 1081 by 1900) has a smaller picture stretched over it.
    [Theory]
    [InlineData(2560, 1440, "720 1280", "2000 1200")]
    [InlineData(1081, 2400, "1081 1900", "800 600")]
    public void The_picture_keeps_the_shape_of_the_window_as_it_changes(
        int screenWidth, int screenHeight, string firstSize, string secondSize)
    {
        using var program = new RealProgram(screenWidth, screenHeight);
        program.Start();
        program.Await("title loop triggered");

        foreach (var size in new[] { "", firstSize, secondSize })
        {
            if (size != "")
                program.Send($"search --name Quenlowe windowsize %1 {size}");
            program.AwaitScreen($"the menu's first button in the window sized '{size}'", ShowsTheFirstButton);
        }

        AssertEndedWell(program, program.Terminate());
    }

    // There is no window manager here, so the window covers the screen by itself; either way Enter is not let through.
    [Fact]
    public void F11_and_Alt_Enter_switch_between_the_whole_screen_and_the_window_as_it_was()
    {
        using var program = new RealProgram(1920, 1080);
        program.Start();
        program.Await("title loop triggered");
        program.AwaitScreen("the menu", ShowsTheFirstButton);
        var window = program.WindowArea();

        foreach (var (keys, area) in new[]
        {
            ("F11", (0, 0, 1920, 1080)), ("alt+Return", window), ("alt+KP_Enter", (0, 0, 1920, 1080)), ("F11", window),
        })
        {
            program.Send($"key {keys}");
            program.AwaitScreen($"the window at {area} after {keys}", (_, shown) => shown == area);
            program.AwaitScreen($"the menu after {keys}", ShowsTheFirstButton);
        }

        Assert.DoesNotContain("Night1", program.Log);
        program.Send("key Return");
        program.Await("Night1");
        AssertEndedWell(program, program.Terminate());
    }

    [Fact]
    public void A_broken_night_is_shown_and_logged_before_play_until_the_player_closes_it()
    {
        _program.ChangeData("Scenes/Night1.yaml", "- { name: Lamp, at: [1, 2] }\n- { name: Lever, turn: south }\n");

        _program.Start();
        _program.Await("Error: Scenes/Night1.yaml, line 1: expected a list of 3 numbers");
        _program.Await("Scenes/Night1.yaml, line 2: expected a number, found 'south'");

        // The window stays, showing it, until it is told to go.
        _program.Send("search --name Quenlowe");
        var (status, terminal) = _program.AwaitExit(() => _program.Send("key Escape"));
        Assert.Equal(1, status);
        Assert.Contains("Scenes/Night1.yaml, line 2", terminal);
    }

    // A lock that cannot be opened, as one left by another user's copy, must not let a second copy in, nor be taken
    // for a folder that cannot save.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_copy_on_the_same_folder_says_so_in_a_box_that_fits_and_ends_without_touching_a_file(
        bool isTheLockAFolder)
    {
        _program.Keep(WholeGameTests.SavesOnTheWay("Night1")[0]);
        if (isTheLockAFolder)
            Directory.CreateDirectory(Path.Combine(_program.Folder, "running.lock"));
        _program.Start("--scene", "Workshop");
        _program.Await("First frame");
        var (files, log) = (Files(), _program.Log);

        // The box stands a third of the way down the screen, over the first window, which keeps the keyboard. Its
        // button is lower the more lines the folder's name takes.
        var (clicks, hasFitted) = (0, false);
        var (status, terminal) = _program.RunAnother(() =>
        {
            hasFitted |= ShowsAWholeBox(_program.Screen);
            if (hasFitted)
                _program.Send($"mousemove 640 {287 + 12 * (clicks++ % 4)} click 1");
        });

        Assert.True(hasFitted, "The box never showed whole.");
        Assert.Equal(1, status);
        Assert.Contains("Quenlowe is already running, with its saves in", terminal);
        Assert.Equal(files, Files());
        Assert.StartsWith(log, _program.Log);
        AssertEndedWell(_program.Terminate());
        Assert.DoesNotContain("To tell the player", _program.Log);

        // The log goes on growing, but only at its end.
        string[] Files() =>
        [
            .. Directory.GetFileSystemEntries(_program.Folder).Order()
                .Select(path => path.EndsWith("log.txt") ? path : $"{path} {File.GetLastWriteTimeUtc(path):O}"),
        ];
    }

    /// <summary>The system's box, in its grey, with the screen's own edges showing on either side of it.</summary>
    private static bool ShowsAWholeBox(Picture screen)
    {
        var width = screen.Pixels.Count / screen.Height;
        var rows = Enumerable.Range(0, screen.Height).Where(y => IsBox(screen[width / 2, y])).ToList();
        return rows.Count > 40 && rows.All(y => !IsBox(screen[0, y]) && !IsBox(screen[width - 1, y]));

        static bool IsBox(Color pixel) => Vector4.Distance(pixel.ToVector(), Color.FromBytes(191, 184, 191).ToVector()) < 0.02f;
    }

    /// <summary>
    /// Whether the button is drawn where and as large as the menu lays it out for this window's size, and stretched
    /// as the window is. Points just outside it must show something else.
    /// </summary>
    internal static bool ShowsTheFirstButton(Picture screen, (int X, int Y, int Width, int Height) window)
    {
        var picture = Capped(window.Width, window.Height);
        var (min, max, fill) = FirstButtonOn(picture);
        var toWindow = new Vector2(window.Width, window.Height) / new Vector2(picture.Width, picture.Height);
        var (size, middle) = ((max - min) * toWindow, (min + max) / 2 * toWindow);
        var (inside, outside) = (new Vector2(0.35f, 0.3f), new Vector2(0.5f, 0.5f) + new Vector2(8) / size);
        return Is(-0.3f, -inside.Y) && Is(-0.3f, inside.Y) && Is(-inside.X, 0) && Is(inside.X, 0)
            && !Is(-0.3f, -outside.Y) && !Is(-0.3f, outside.Y) && !Is(-outside.X, 0) && !Is(outside.X, 0);

        bool Is(float across, float up)
        {
            var point = middle + new Vector2(across, up) * size;
            var onScreen = screen[window.X + (int)point.X, screen.Height - window.Y - window.Height + (int)point.Y];
            return Vector4.Distance(onScreen.ToVector(), fill.ToVector()) < 0.15f;
        }
    }

    /// <summary>The picture's size for a window, with the shorter side capped as the game caps it.</summary>
    private static (int Width, int Height) Capped(int width, int height)
    {
        var scale = Math.Min(1, 1080f / Math.Min(width, height));
        return ((int)MathF.Round(width * scale), (int)MathF.Round(height * scale));
    }

    private static (Vector2 Min, Vector2 Max, Color Fill) FirstButtonOn((int Width, int Height) picture)
    {
        var machine = new HeadlessPlatform { Width = picture.Width, Height = picture.Height };
        using var game = TestGame.Start("Title", machine);
        game.AwaitMenu();
        game.Run(3);
        var (min, max) = game.AreaOf(game.Object("Menu/NewGame"));
        using var drawn = game.DrawUi();
        var fill = drawn.GetPixel((int)float.Lerp(min.X, max.X, 0.2f), picture.Height - (int)((min.Y + max.Y) / 2));
        return (min, max, Color.FromBytes(fill.Red, fill.Green, fill.Blue));
    }

    private static (Vector2 BackToTitle, Vector2 Quit) WhereTheButtonsAre()
    {
        var saved = WholeGameTests.SavesOnTheWay("Night1")[0];
        using var game = TestGame.Start(null, new HeadlessPlatform { Storage = saved });
        game.AwaitMenu();
        var quit = game.CenterOf("Menu/Quit");
        game.Press(Key.Enter);
        game.RunUntil(() => game.SceneName == "Night1");
        game.AwaitControl();
        game.Press(Key.Escape);
        game.Run(1);
        return (game.CenterOf("Card/Exit"), quit);
    }

    private static MemoryStorage SavedBesideTheLastBed()
    {
        using var game = TestGame.Start("Night5");
        var (bed, saved) = (game.Find<Bed>().Transform, new MemoryStorage());
        game.AwaitControl();
        game.AfterEachFrame = () =>
        {
            if (!game.World.IsPlayerInControl || Vector3.Distance(game.Player.Transform.Position, bed.Position) > 2)
                return;
            GameManager.Instance.GetDataPersistenceManager().SaveGame();
            saved = WholeGameTests.CopyOf(game.Machine.Storage);
        };
        Array.ForEach(new Night5().Legs, leg => leg(game));
        return saved;
    }

    private static string StepAndUse(string keys) => $"keydown {keys} sleep 0.06 keyup {keys} sleep 0.1 key f";

    private void Confirm() => _program.Send("key Return");

    private void Click(Vector2 point) => _program.Send($"mousemove {(int)point.X} {720 - (int)point.Y} click 1");

    private void AssertEndedWell((int Status, string Terminal) ending) => AssertEndedWell(_program, ending);

    private static void AssertEndedWell(RealProgram program, (int Status, string Terminal) ending)
    {
        Assert.Equal(0, ending.Status);
        Assert.DoesNotMatch("Warning:|Error:", program.Log);
    }
}
