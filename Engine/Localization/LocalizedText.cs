namespace Quenlowe.Engine;

/// <summary>Keeps the text beside it at the translation of a term.</summary>
[RunsInEditor]
[Requires(typeof(RichText))]
public sealed class LocalizedText : Component
{
    [Setting] private Term _term = null!;

    protected override void OnEnable()
    {
        Runtime.Current.Localization.Changed.Add(Translate);
        Translate();
    }

    protected override void OnDisable() => Runtime.Current.Localization.Changed.Remove(Translate);

    private void Translate() => Object.Require<RichText>().Text = _term.Translate();
}
