namespace Quenlowe.Engine;

/// <summary>One text in each of the project's languages, written side by side: <c>{ en: Open, zh: 打开 }</c>.</summary>
public sealed class Phrase
{
    /// <summary>
    /// Letters, a Chinese character counting as two, that fill five lines of a conversation. The game's own texts take
    /// three at most.
    /// </summary>
    private const int MostLetters = 300;

    private readonly Dictionary<string, string> _byLanguage = [];
    private readonly string _file;
    private readonly int _line;

    /// <param name="ignoredKey">An entry that the caller reads itself.</param>
    internal Phrase(ContentValue written, string? ignoredKey = null)
    {
        var languages = written.Library.Project.Languages;
        foreach (var (key, text) in written.Entries.Where(entry => entry.Key.Text != ignoredKey))
        {
            // Within braces a comma ends a text, and what follows it turns up here as a key.
            if (!languages.Contains(key.Text))
                throw key.Expected($"one of the languages {string.Join(", ", languages)} (quote texts with commas)");
            _byLanguage[key.Text] = text.Text;
            if (LineBreaks.Columns(text.Text) > MostLetters)
            {
                written.Library.Files.WarnOnce($"{text.File}, line {text.Line}: the text in '{key.Text}' is too long "
                    + $"to be read at once ({text.Text.Length:N0} characters), and only its start is shown. Split it, "
                    + "or shorten it.");
            }
        }

        if (!_byLanguage.ContainsKey(languages[0]))
            throw written.Error($"expected an entry '{languages[0]}'.");
        (_file, _line) = (written.File, written.Line);
    }

    /// <summary>Where it is written, for messages.</summary>
    public string Source => $"{_file}, line {_line}";

    /// <summary>A mistake in what it says, told where it is written.</summary>
    internal ContentException Mistake(string problem) => new(_file, _line, problem);

    /// <summary>Null where it has not been translated.</summary>
    public string? In(string language) => _byLanguage.GetValueOrDefault(language);
}
