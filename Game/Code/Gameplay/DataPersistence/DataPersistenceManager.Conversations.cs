namespace Quenlowe.Game;

// What has been heard in the level. A conversation that the game starts of its own accord is said once a night: a
// death, or a game continued later, does not make the player read it again.
public sealed partial class DataPersistenceManager
{
    private int m_heardInLevel;
    private DialogueManager? m_listenedTo;

    private static HashSet<string>? Heard => DialogueManager.Instance?.Heard;

    /// <summary>
    /// A conversation read to its end goes into the save at once, as a remembered hint does, without saving the level:
    /// it has been heard whatever happens after.
    /// </summary>
    private void OnConversationEnded(Transform? source)
    {
        if (!IsLevelUnderWay || RecordOfThisLevel is not { } record || Heard is not { } heard)
            return;
        var unsaved = heard.Except(record.HeardConversations).ToList();
        if (unsaved.Count == 0)
            return;
        record.HeardConversations.AddRange(unsaved);
        WriteData();
    }

    /// <summary>
    /// A level that is resumed, or begun again after a death, has heard what its save says; one with no save of its
    /// own keeps what was heard in it, until another scene is loaded.
    /// </summary>
    private void BeginHeard()
    {
        var level = Levels.GetLevelIndex();
        if (RecordOfThisLevel is { } record)
        {
            Heard?.Clear();
            Heard?.UnionWith(record.HeardConversations);
        }
        else if (level != m_heardInLevel)
        {
            Heard?.Clear();
        }

        m_heardInLevel = level;
        ListenToConversations();
    }

    /// <summary>
    /// The conversations' manager arrives only after the first scene has loaded, so a game begun straight in a level
    /// tells it then what that level's save has heard.
    /// </summary>
    private void ListenToConversations()
    {
        if (DialogueManager.Instance is not { } dialogue || dialogue == m_listenedTo)
            return;
        dialogue.ConversationEnded.Add(OnConversationEnded);
        m_listenedTo = dialogue;
        if (RecordOfThisLevel is { } record)
            dialogue.Heard.UnionWith(record.HeardConversations);
    }

    /// <summary>A level entered afresh, as by a retry, says everything again.</summary>
    private static void ForgetHeard() => Heard?.Clear();
}
