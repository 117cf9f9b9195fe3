namespace Quenlowe.Engine;

/// <summary>
/// A file as it was read, and the keys written twice in its mappings. Each repeat was left out, and the first kept, so
/// that the rest of the file could still be read and its other mistakes told with them.
/// </summary>
internal sealed record ParsedFile(ContentNode Root, IReadOnlyList<ContentException> Repeats)
{
    /// <summary>The root, for what must not go on with a file that is wrongly written.</summary>
    /// <exception cref="ContentException">A key is written twice, a line each.</exception>
    public ContentNode Whole => Repeats switch
    {
        [] => Root,
        [var only] => throw only,
        _ => throw new ContentException(Repeats),
    };
}
