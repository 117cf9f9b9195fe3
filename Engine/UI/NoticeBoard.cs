namespace Quenlowe.Engine;

/// <summary>
/// What the player is to be told this run, in the order it came up. A view shows them one by one; one that was posted
/// before any view existed waits for it. The same notice is posted once, unless the player asks again.
/// </summary>
public sealed class NoticeBoard
{
    private readonly List<Notice> _notices = [];

    public IReadOnlyList<Notice> Notices => _notices;

    /// <param name="evenIfPosted">For what the player has asked for again, such as a link that cannot be opened.</param>
    public void Post(Notice notice, bool evenIfPosted = false)
    {
        if (!evenIfPosted && _notices.Contains(notice))
            return;
        Log.Info($"To tell the player: {notice.Term}");
        _notices.Add(notice);
    }
}
