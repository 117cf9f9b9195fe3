namespace Quenlowe.Engine;

/// <summary>
/// Something the player must be told, such as trouble with their files. It is a term of the project's texts, so that
/// it reads in the player's language, with the values of the <c>{Name}</c>s that the term leaves open.
/// </summary>
public sealed record Notice(string Term, params IReadOnlyList<(string Name, string Value)> Values)
{
    /// <summary>The words, in the current language.</summary>
    public string Text(Localization localization) => Values.Aggregate(
        localization.Translate(Term, withParameters: false),
        (text, value) => text.Replace($"{{{value.Name}}}", value.Value, StringComparison.Ordinal));

    public bool Equals(Notice? other) =>
        other is not null && Term == other.Term && Values.SequenceEqual(other.Values);

    public override int GetHashCode() => Term.GetHashCode(StringComparison.Ordinal);
}
