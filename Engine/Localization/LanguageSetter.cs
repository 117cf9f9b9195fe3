/*
 * Passes a language named in content to Localization, whose setter saves the choice and raises
 * Changed so that texts on show follow.
 */
namespace Quenlowe.Engine;

/// <summary>A language for the player to choose.</summary>
public sealed class LanguageSetter : Component, IContentChecked
{
    [Setting] public string Language { get; private set; } = null!;

    public void Apply() => Runtime.Current.Localization.Language = Language;

    public void Check(ContentValue source)
    {
        var languages = source.Library.Project.Languages;
        // Matches exactly, as Localization's setter does, so "EN" fails where the list has "en";
        // that setter would throw on Apply.
        if (!languages.Contains(Language))
            throw source.Expected($"one of the languages {string.Join(", ", languages)}");
    }
}
