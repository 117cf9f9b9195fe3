namespace Quenlowe.Engine;

/// <summary>
/// The mistakes met while building objects from their files, so that an author can mend them all after one try rather
/// than one a try. Each step that fails is skipped, and nothing that was built is used if any did.
/// </summary>
internal sealed class ContentMistakes
{
    private readonly List<ContentException> _found = [];

    public int Count => _found.Count;

    /// <returns>Whether the step went well.</returns>
    public bool Attempt(Action step)
    {
        try
        {
            step();
            return true;
        }
        catch (ContentException mistake)
        {
            Add(mistake);
            return false;
        }
    }

    public void Add(ContentException mistake) => _found.AddRange(mistake.Each);

    /// <summary>One message for all, a line each, in the order of their files and lines; each told once.</summary>
    /// <exception cref="ContentException">Anything was found.</exception>
    public void ThrowIfAny()
    {
        if (_found.Count == 0)
            return;
        var files = _found.Select(mistake => mistake.File).Distinct().ToList();
        var each = _found.OrderBy(mistake => files.IndexOf(mistake.File)).ThenBy(mistake => mistake.Line)
            .DistinctBy(mistake => mistake.Message).ToList();
        throw each.Count == 1 ? each[0] : new ContentException(each);
    }
}
