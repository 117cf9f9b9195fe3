namespace Quenlowe.Engine;

/// <summary>Lines to be read one after another, written as a list.</summary>
[AssetFolder("Conversations")]
public sealed class Conversation : DataAsset, IContentChecked
{
    [Setting] public DialogueLine[] Lines { get; private set; } = [];

    public void Check(ContentValue source)
    {
        if (Lines.Length == 0)
            throw source.Expected("at least one line");
    }
}

/// <summary>Written <c>{ who: Term, en: …, zh: … }</c>. A line that nobody speaks leaves out <c>who</c>.</summary>
/// <param name="Speaker">The term of the speaker's name.</param>
public sealed record DialogueLine(Term? Speaker, Phrase Words) : IContentReadable<DialogueLine>
{
    public static DialogueLine Read(ContentValue value) => new(value.Find("who")?.As<Term>(), new Phrase(value, "who"));
}
