namespace Quenlowe.Engine;

/// <summary>
/// Runs one conversation at a time on its panel. Its events pass the object that the conversation came from.
/// </summary>
public sealed class DialogueManager : Component
{
    private static readonly PerRun<DialogueManager?> s_instance = new(() => null);

    private readonly Queue<(Conversation Conversation, Transform? Source)> _waiting = new();
    [Setting] private DialoguePanel _panel = null!;
    private Transform? _source;
    private int _line;

    public static DialogueManager? Instance => s_instance.Value.IfSet();

    public Conversation? Current { get; private set; }

    public bool IsConversationActive => Current is not null;

    /// <summary>
    /// The names of the conversations that have been read to their end. A script does not start one of them again; the
    /// game decides for how long they are remembered.
    /// </summary>
    public HashSet<string> Heard { get; } = [];

    public Signal<Transform?> ConversationStarted { get; } = new();

    /// <summary>No conversation is active while this is raised, even if another is waiting.</summary>
    public Signal<Transform?> ConversationEnded { get; } = new();

    /// <summary>
    /// Starts the conversation, or queues it behind the running one. One that is already due is not repeated.
    /// </summary>
    public void Begin(Conversation conversation, Transform? source = null)
    {
        if (Current != conversation && !_waiting.Any(each => each.Conversation == conversation))
            _waiting.Enqueue((conversation, source));
        StartNext();
    }

    /// <summary>Ends the running conversation and forgets those that wait.</summary>
    public void StopAll()
    {
        _waiting.Clear();
        if (IsConversationActive)
            End(isRead: false);
    }

    protected override void OnCreate()
    {
        s_instance.Value = this;
        _panel.LineRead.Add(ShowNextLine);
    }

    protected override void OnEnable() => Runtime.Current.Scenes.Unloading.Add(StopAll);

    protected override void OnDisable() => Runtime.Current.Scenes.Unloading.Remove(StopAll);

    private void StartNext()
    {
        if (IsConversationActive || !_waiting.TryDequeue(out var next))
            return;
        (Current, _source, _line) = (next.Conversation, next.Source, 0);
        _panel.Show(Current.Lines[0]);
        ConversationStarted.Raise(_source.IfSet());
    }

    private void ShowNextLine()
    {
        if (++_line < Current!.Lines.Length)
            _panel.Show(Current.Lines[_line]);
        else
            End(isRead: true);
    }

    /// <summary>One that is cut off has not been heard.</summary>
    private void End(bool isRead)
    {
        if (isRead && Current!.Name != "")
            Heard.Add(Current.Name);
        var source = _source.IfSet();
        (Current, _source) = (null, null);
        _panel.Hide();
        ConversationEnded.Raise(source);
        StartNext();
    }
}
