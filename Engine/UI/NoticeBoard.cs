namespace Quenlowe.Engine;

/// <summary>
/// What the player is to be told this run, in the order it came up. A view shows them one by one; one that was posted
/// before any view existed waits for it. The same notice is posted once. Apart from them stands the answer to what the
/// player has just done, which is told at once.
/// </summary>
public sealed class NoticeBoard
{
    private readonly List<Notice> _notices = [];

    public IReadOnlyList<Notice> Notices => _notices;

    /// <summary>The last answer given, until its scene is gone; null before and after.</summary>
    public Notice? Answer { get; private set; }

    /// <summary>Counts the answers given, so that the same one asked for again can be told from the one on show.</summary>
    public int AnswersGiven { get; private set; }

    public void Post(Notice notice)
    {
        if (_notices.Contains(notice))
            return;
        Log.Info($"To tell the player: {notice.Term}");
        _notices.Add(notice);
    }

    /// <summary>
    /// Answers a press, such as of a link that no browser opens: the player is looking for it now, in place of whatever
    /// else is on show, and only where they asked. A later scene, or a later answer, makes it old.
    /// </summary>
    public void Give(Notice answer)
    {
        Log.Info($"To tell the player at once: {answer.Term}");
        Answer = answer;
        AnswersGiven++;
    }

    internal void ForgetAnswer() => Answer = null;
}
