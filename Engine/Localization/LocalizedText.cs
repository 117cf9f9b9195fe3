namespace Quenlowe.Engine;

/// <summary>Keeps every text of its object and its descendants, such as both looks of a button, at a term.</summary>
[RunsInEditor]
public sealed class LocalizedText : Component
{
    [Setting] private Term _term = null!;

    protected override void OnEnable()
    {
        Runtime.Current.Localization.Changed.Add(Translate);
        Translate();
    }

    protected override void OnDisable() => Runtime.Current.Localization.Changed.Remove(Translate);

    private void Translate()
    {
        foreach (var text in Object.SelfAndDescendants().SelectMany(each => each.Components.OfType<RichText>()))
            text.Text = _term.Translate();
    }
}
