namespace Quenlowe.Tests;

/// <summary>
/// What a bed or a flight of stairs says when it refuses the child, read off the conversation panel as the player reads
/// it, for every combination of what is still to be done: it names each thing still to do, and nothing that is done.
/// </summary>
public sealed class RefusalTests
{
    /// <summary>Something still to do, and the word by which a refusal names it in each language.</summary>
    /// <param name="IsToDo">Whether it is to do while its receivers are enabled: so for a lamp, not a curtain.</param>
    private sealed record Chore(string[] Receivers, bool IsToDo, string English, string Chinese)
    {
        public string Word(string language) => language == "zh" ? Chinese : English;
    }

    /// <summary>Where the child is put down to walk to it, and what it must say.</summary>
    /// <param name="Lit">Lamps left on throughout, so that there is always something to refuse for.</param>
    private sealed record Refuser(string Night, string Thing, Vector3 Near, string[] Lit, Chore[] Chores);

    private static readonly Refuser[] s_refusers =
    [
        new("Night2", "Bed", new(15.5f, 0, 7.2f), [],
        [
            new(["DiningLamp"], true, "dining", "餐厅"),
            new(["KitchenLamp"], true, "kitchen", "厨房"),
            new(["PantryLamp"], true, "pantry", "储藏室"),
            new(["PassageLamp"], true, "passage", "过道"),
            new(["LaundryLamp", "Microwave", "ClockLamp"], true, "ticks", "滴答"),
        ]),
        new("Night3", "Bed", new(12.25f, 10, 6.2f), ["PianoLamp"],
        [
            new(["LandingLamp", "GalleryLamp", "Toadstool", "BedsideLamp"], true, "conservatory", "花房"),
            new(
                ["PianoCurtains", "LibraryCurtains", "SewingCurtains", "GalleryCurtains", "BedroomCurtains"],
                false,
                "moon",
                "月光"),
        ]),
        new("Night4", "Bed", new(2.6f, 0, 3.85f), [],
        [
            new(["WorkshopLamp"], true, "workshop", "工作间"),
            new(["StudyLamp.Beam"], true, "study", "书房"),
            new(["LibraryLamp"], true, "library", "藏书室"),
            new(["Beacon.Beam"], true, "beacon", "大灯"),
        ]),
        new("Night5", "Bed", new(9.3f, 20, 4.5f), [],
        [
            new(["Toadstool"], true, "toadstool", "蘑菇灯"),
            new(["Searchlight.Beam"], true, "searchlight", "探照灯"),
            new(["LoftLantern", "CornerLantern"], true, "lantern", "提灯"),
        ]),
        new("Night5", "StairsToLanding", new(14.5f, 0, 3), [],
        [
            new(["LoungeLamp"], true, "lounge", "客厅"),
            new(["HallLamp"], true, "hall", "门厅"),
        ]),
        new("Night5", "StairsToAttic", new(2, 10, 2), [],
        [
            new(["BathroomLamp"], true, "bathroom", "浴室"),
            new(["LandingLamp", "EastGalleryLamp", "WestGalleryLamp"], true, "landing", "楼梯口"),
            new(["EastCurtains", "MiddleCurtains", "WestCurtains"], false, "curtains", "窗帘"),
        ]),
    ];

    public static IEnumerable<object[]> Refusers => s_refusers.SelectMany(
        each => (string[])["en", "zh"], (each, language) => (object[])[each.Night, each.Thing, language]);

    [Theory]
    [MemberData(nameof(Refusers))]
    public void A_refusal_names_all_that_is_still_to_do_and_nothing_that_is_done(
        string night, string thing, string language)
    {
        var refuser = s_refusers.Single(each => each.Night == night && each.Thing == thing);
        using var game = TestGame.Start(night);
        game.AwaitControl();
        game.Runtime.Localization.Language = language;
        game.Player.IncreaseBeingSwallowedByDarknessDuration(10_000);
        var (chores, wrong) = (refuser.Chores, new List<string>());
        foreach (var lamp in refuser.Lit)
            SetEnabled(game, lamp, true);

        for (var toDo = 0; toDo < 1 << chores.Length; toDo++)
        {
            for (var i = 0; i < chores.Length; i++)
            {
                foreach (var receiver in chores[i].Receivers)
                    SetEnabled(game, receiver, chores[i].IsToDo == ((toDo >> i & 1) == 1));
            }

            game.Run(0.5f);
            if (!IsAnyLampOn(game, refuser))
                continue;
            var said = Refusal(game, refuser);
            for (var i = 0; i < chores.Length; i++)
            {
                var (isToDo, word) = ((toDo >> i & 1) == 1, chores[i].Word(language));
                if (said.Contains(word, StringComparison.OrdinalIgnoreCase) != isToDo)
                    wrong.Add($"With {word} {(isToDo ? "still to do" : "done")}, it said: {said}");
            }
        }

        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    // Only the chores' and the lit lamps: the others are out from the start, or out of reach of where it stands.
    private static bool IsAnyLampOn(TestGame game, Refuser refuser) => refuser.Lit
        .Concat(refuser.Chores.Where(chore => chore.IsToDo).SelectMany(chore => chore.Receivers))
        .Any(lamp => game.Get<GenericReceiver>(lamp).IsEnabled());

    /// <summary>A lamp to be on is lit afresh, so that a timed one does not run out in the middle of a refusal.</summary>
    private static void SetEnabled(TestGame game, string receiver, bool enabled)
    {
        var each = game.Get<GenericReceiver>(receiver);
        if (each.IsEnabled())
            each.Switch();
        if (enabled)
            each.Switch();
    }

    /// <summary>Walks up to the thing from nearby, uses it, and reads every line that the panel shows.</summary>
    private static string Refusal(TestGame game, Refuser refuser)
    {
        game.Player.Transform.Position = refuser.Near;
        game.AwaitControl();
        var lines = game.LinesShownWhile(() => game.Use(refuser.Thing));
        Assert.False(game.IsLevelOver, $"{refuser.Thing} let the child through.");
        Assert.True(lines.Count > 0, $"{refuser.Thing} said nothing.");
        return string.Join(' ', lines);
    }
}
