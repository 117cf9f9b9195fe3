using System.Text.RegularExpressions;

namespace Quenlowe.Engine;

/// <summary>
/// The game's texts in the player's language. Any file under Texts/ maps terms to <see cref="Phrase"/>s. A text names a
/// parameter as <c>{Name}</c>, or as <c>{Name|words to use while it is empty}</c>. Braces around anything else are
/// shown as they are written.
/// </summary>
public sealed partial class Localization(Runtime runtime)
{
    private const string PreferenceKey = "Language";

    private readonly Dictionary<string, string> _parameters = [];
    private readonly HashSet<string> _warnings = [];
    private FontAsset? _font;

    /// <summary>Raised when the language or a parameter changes, so that texts on show can follow.</summary>
    public Signal Changed { get; } = new();

    /// <summary>One of the project's languages: the player's last choice, or else the system's.</summary>
    public string Language
    {
        get => field ??= runtime.Platform.Shell.PreferredLanguages.Prepend(runtime.Preferences.Get(PreferenceKey) ?? "")
            .Select(code => code.Split('-', '_')[0]).FirstOrDefault(Languages.Contains, Languages[0]);
        set
        {
            if (!Languages.Contains(value))
                throw new ContentException($"The project has no language '{value}'.");
            (field, _font) = (value, null);
            runtime.Preferences.Set(PreferenceKey, value);
            Changed.Raise();
        }
    }

    /// <summary>The font for text that names none.</summary>
    public FontAsset Font => _font ??= Asset<FontAsset>(runtime.Content.Project.FontTerm);

    public IReadOnlyDictionary<string, Phrase> Terms => field ??= ReadTerms();

    private List<string> Languages => runtime.Content.Project.Languages;

    /// <summary>An unknown term comes back as it is, with a warning.</summary>
    public string Translate(string term, bool withParameters = true)
    {
        if (Terms.TryGetValue(term, out var phrase))
            return Translate(phrase, withParameters);
        WarnOnce($"No file under Texts/ has the term '{term}'.");
        return term;
    }

    /// <summary>Falls back to the project's first language, with a warning.</summary>
    public string Translate(Phrase phrase, bool withParameters = true)
    {
        if (phrase.In(Language) is not { } text)
        {
            WarnOnce($"{phrase.Source}: no text in '{Language}', so that in '{Languages[0]}' is shown.");
            text = phrase.In(Languages[0])!;
        }

        return withParameters && text.Contains('{')
            ? Parameters().Replace(text, parameter => ValueOf(parameter, phrase))
            : text;
    }

    /// <summary>The asset that the term names in the current language.</summary>
    public T Asset<T>(string term)
        where T : DataAsset => AssetIn<T>(term, Language);

    /// <summary>The font of every language, which a player meets only on choosing that language.</summary>
    internal void CheckFonts(ContentMistakes mistakes)
    {
        foreach (var language in Languages)
            mistakes.Attempt(() => AssetIn<FontAsset>(runtime.Content.Project.FontTerm, language));
    }

    /// <exception cref="ContentException">The term names no such asset in that language.</exception>
    private T AssetIn<T>(string term, string language)
        where T : DataAsset
    {
        if (!Terms.TryGetValue(term, out var phrase))
            return runtime.Content.Assets.Load<T>(Translate(term, withParameters: false));
        var name = phrase.In(language) ?? phrase.In(Languages[0])!;
        return runtime.Content.Assets.Find<T>(name) ?? throw phrase.Mistake(
            $"expected the name of a {typeof(T).Name} under {AssetShelf.FolderOf(typeof(T))}/ in '{language}', "
            + $"found '{name}'.");
    }

    internal void SetParameter(string name, string value)
    {
        if (_parameters.GetValueOrDefault(name) == value)
            return;
        _parameters[name] = value;
        Changed.Raise();
    }

    [GeneratedRegex(@"\{(\w+)(?:\|([^}]*))?\}")]
    private static partial Regex Parameters();

    private string ValueOf(Match parameter, Phrase phrase)
    {
        var (name, whileEmpty) = (parameter.Groups[1].Value, parameter.Groups[2]);
        if (_parameters.GetValueOrDefault(name) is { Length: > 0 } value)
            return value;
        if (whileEmpty.Success || _parameters.ContainsKey(name) || runtime.Game.TextParameters.Contains(name))
            return whileEmpty.Value;

        // Most likely a slip, such as "{0}"; an empty space in its place would hide it.
        WarnOnce($"{phrase.Source}: the game fills in no parameter {{{name}}}, so it is shown as written.");
        return parameter.Value;
    }

    private void WarnOnce(string message)
    {
        if (_warnings.Add(message))
            Log.Warning(message);
    }

    /// <exception cref="ContentException">Every mistake in every file under Texts/, a line each.</exception>
    private Dictionary<string, Phrase> ReadTerms() =>
        runtime.Content.ReadEntries("Texts", "term", written => new Phrase(written));
}
