namespace Quenlowe.Engine;

/// <summary>A setting that names a term under Texts/, checked when it is read.</summary>
public sealed record Term(string Name) : IContentReadable<Term>
{
    public static Term Read(ContentValue value) => Runtime.Current.Localization.Terms.ContainsKey(value.Text)
        ? new Term(value.Text)
        : throw value.Expected("a term from a file under Texts/");

    public string Translate() => Runtime.Current.Localization.Translate(Name);
}
