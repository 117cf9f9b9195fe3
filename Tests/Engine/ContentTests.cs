namespace Quenlowe.Tests;

public class ContentTests
{
    private const string Lamp = """
        Dial: { turns: 2, label: stored, target: Bulb }
        children:
          - { name: Bulb, at: [0, 1, 0], Dial: { target: Lamp } }
        """;

    private enum Mood { Calm, Cross }

    [Fact]
    public void Each_copy_of_a_stored_object_is_wired_to_itself_and_takes_its_own_overrides()
    {
        using var game = TestGame.Bare("""
            - { name: A, from: Lamp, at: [5, 0, 0], turn: 90 }
            - name: B
              from: Lamp
              Dial: { former: 7, mood: cross, others: [A, A/Bulb], paint: Moss }
              children:
                - { name: Bulb, active: false }
            """,
            ("Objects/Lamp.yaml", Lamp),
            ("Paints/Greens.yaml", "Leaf: { color: 00FF00, coats: 1 }\nMoss: { from: Leaf, coats: 3 }"));

        var (a, b) = (game.Get<Dial>("A"), game.Get<Dial>("B"));
        Assert.Equal((2, "A/Bulb"), (a.Turns, a.Target!.Object.Path));
        Assert.Equal((7, "stored", Mood.Cross, "B/Bulb"), (b.Turns, b.Label, b.Mood, b.Target!.Object.Path));
        Assert.Equal(["A", "A/Bulb"], b.Others.Select(dial => dial.Object.Path));
        Assert.Equal(("Moss", Color.Green, 3), (b.Paint!.Name, b.Paint.Color, b.Paint.Coats));
        Assert.Same(b.Transform, game.Get<Dial>("B/Bulb").Target);
        Assert.False(Assert.Single(b.Object.Children).IsActive);
        Assert.Equal(1, a.Transform.Forward.X, 5);
    }

    [Theory]
    [InlineData("Dial: { turns: 1.5 }", "expected a whole number, found '1.5'")]
    [InlineData("Dial: { turnz: 1 }", "expected a setting of Dial (enabled, turns, ")]
    [InlineData("Dial: { mood: Glad }", "expected one of Calm, Cross")]
    [InlineData("Dial: { target: Nobody }", "expected the name of an object in this file")]
    [InlineData("Dial: { others: [First] }", "expected an object that carries a Dial")]
    [InlineData("Dial: { paint: Puce }", "expected the name of a Paint under Paints/")]
    [InlineData("Dial: { label: ~ }", "expected Dial to be given 'label'")]
    [InlineData("Dail: {}", "expected the name of a kind of Component")]
    [InlineData("at: [1, 2]", "expected a list of 3 numbers")]
    [InlineData("layer: Glass", "expected one of the layers")]
    [InlineData("from: ../Project", "expected the path of a file under Objects/")]
    [InlineData("name: Twice", "expected 'name' only once")]
    [InlineData("at: 1: 2", "expected well-formed YAML")]
    public void A_mistake_names_the_file_the_line_and_what_was_expected(string line, string expected)
    {
        var mistake = Assert.Throws<ContentException>(() => TestGame.Bare($"- name: First\n- name: Second\n  {line}"));

        Assert.StartsWith($"Scenes/Inline.yaml, line 3: {expected}", mistake.Message);
    }

    [Fact]
    public void Every_mistake_that_can_be_found_is_told_at_once_in_the_order_written()
    {
        var mistake = Assert.Throws<ContentException>(() => TestGame.Bare("""
            - { name: A, from: Lamp, at: [1, 2] }
            - name: B
              Dial: { turns: many, mood: glad, target: Nobody }
              Dail: {}
            - { name: C, turn: south }
            """,
            ("Objects/Lamp.yaml", "Dial: { turns: x }")));

        string[] expected =
        [
            "Scenes/Inline.yaml, line 1: expected a list of 3 numbers",
            "Scenes/Inline.yaml, line 3: expected a whole number, found 'many'",
            "Scenes/Inline.yaml, line 3: expected one of Calm, Cross",
            "Scenes/Inline.yaml, line 3: expected the name of an object in this file",
            "Scenes/Inline.yaml, line 4: expected the name of a kind of Component",
            "Scenes/Inline.yaml, line 5: expected a number, found 'south'",
            "Objects/Lamp.yaml, line 1: expected a whole number, found 'x'",
        ];
        var lines = mistake.Message.Split('\n');
        Assert.Equal(expected.Length, lines.Length);
        Assert.All(expected.Zip(lines), pair => Assert.StartsWith(pair.First, pair.Second));
    }

    private const string TooDeep = "expected lists and mappings nested at most 64 deep";

    public static TheoryData<string, int, string> Unreadable => new()
    {
        { "- name: A\n  at: [1,\n0,\n0]", 3, "expected well-formed YAML" },
        { "- name: A\n  Dial: {\nk\n:\nv\n}", 3, "expected well-formed YAML" },
        { $"- name: A\n  Dial: {{ label: {Brackets(50_000, "")} }}", 2, TooDeep },
        { $"- &deep {Brackets(40, "")}\n- {Brackets(30, "*deep")}", 2, TooDeep },
        { $"- name: A\n{AliasesOfAliases(levels: 7)}", 8, "expected aliases to repeat at most 10000 values" },
        { "%YAML 1.2#a note\n---\n- name: A", 1, "expected a space before the comment that ends a directive" },
        { "%YAML 1.2\n---\n%YAML 1.2\n---\n", 3, "expected '...' to end the document before a directive" },
        { "- name: A\n---\n- name: B", 2, "expected one document, but another begins here" },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void Text_that_cannot_be_read_or_would_stand_for_too_much_is_refused_where_it_is_written(
        string yaml, int line, string expected)
    {
        var mistake = Assert.Throws<ContentException>(() => TestGame.Bare(yaml));

        Assert.StartsWith($"Scenes/Inline.yaml, line {line}: {expected}", mistake.Message);
    }

    [Fact]
    public void Words_in_another_encoding_than_UTF_8_are_refused_where_they_are_written()
    {
        // "Café" as a Windows code page writes it, on the third line of a conversation.
        byte[] latin = [.. "Test/Hello:\n  - en: Hello.\n  - en: Caf"u8, 0xE9, .. "!\n"u8];
        var files = TestGame.Definition.Files.With("Conversations/Test.yaml", latin)
            .With("Scenes/Inline.yaml", "- { name: Talk, DialogueTrigger: { conversation: Test/Hello } }");

        var mistake = Assert.Throws<ContentException>(
            () => TestGame.Start(TestGame.Definition with { Files = files }, "Inline"));

        Assert.StartsWith("Conversations/Test.yaml, line 3: expected text in UTF-8", mistake.Message);
    }

    private static string Brackets(int depth, string within) =>
        $"{new string('[', depth)}{within}{new string(']', depth)}";

    /// <summary>Each level lists the one before ten times: a few lines that stand for ten million values.</summary>
    private static string AliasesOfAliases(int levels) => "  Dial:\n    others:\n      - &a0 First\n"
        + string.Concat(Enumerable.Range(1, levels).Select(level =>
            $"      - &a{level} [{string.Join(", ", Enumerable.Repeat($"*a{level - 1}", 10))}]\n"));

    private sealed class Dial : Component
    {
        [Setting(FormerName = "former")] private int m_turns;

        public int Turns => m_turns;

        [Setting] public string Label { get; set; } = "";

        [Setting] public Mood Mood { get; set; }

        [Setting] public Transform? Target { get; set; }

        [Setting] public List<Dial> Others { get; set; } = [];

        [Setting] public Paint? Paint { get; set; }
    }

    [AssetFolder("Paints")]
    private sealed class Paint : DataAsset
    {
        [Setting] public Color Color { get; set; }

        [Setting] public int Coats { get; set; }
    }
}
