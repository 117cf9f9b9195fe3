/*
 * Checks where rich text breaks into lines. The test first measures one string with no width
 * limit, then wraps another to exactly that width, so the cases give room in words and need no
 * pixel numbers.
 */
namespace Quenlowe.Tests;

public class TextTests
{
    /// <summary>Each text is given just the room for <paramref name="room"/>.</summary>
    [Theory]
    [InlineData("put out the lamp", "put out th", "put out|the lamp")]
    [InlineData("put out the lamp", "put out the lamp", "put out the lamp")]
    [InlineData("one\n\ntwo", "one and two", "one||two")]
    [InlineData("mmmmmmm", "mmm", "mmm|mmm|m")]
    [InlineData("<b>a</b> <color=FFD9A0>night</color>-light", "a night-lig", "a night-|light")]
    [InlineData("<3 <i>", "<3 <i>", "<3 <i>")]
    [InlineData("把灯关掉吧", "把灯关", "把灯关|掉吧")]
    [InlineData("把灯关。好", "把灯关", "把灯|关。好")]
    [InlineData("她说《晚安》", "她说《", "她说|《晚|安》")]
    [InlineData("请按Space键", "请按Space", "请按|Space键")]
    [InlineData("把灯关掉吧。", "把灯关掉吧", "把灯关|掉吧。")]
    [InlineData("一二三\n四五六七", "一二三", "一二三|四五|六七")]
    [InlineData("一二三四。", "一二三", "一二|三四。")]
    [InlineData("一二三", "一二", "一二|三")]
    public void Lines_break_where_each_language_allows(string text, string room, string lines)
    {
        using var game = TestGame.Bare("- { name: Words, RichText: {} }");
        var words = game.Get<RichText>("Words");
        words.Text = room;
        var width = words.Measure(float.MaxValue).Size.X;

        words.Text = text;

        // A bar marks a line break, so `one||two` stands for three lines with a blank one in the
        // middle. A text must also fit a room of just its own width, as the second case shows.
        Assert.Equal(lines.Split('|'), words.Measure(width).Lines);
    }
}
