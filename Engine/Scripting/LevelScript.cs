namespace Quenlowe.Engine;

/// <summary>
/// Runs a graph of units that is written in the scene, and so can name its objects. It hears events while it is
/// enabled; a flow that is waiting ends when the script is disabled or its object deactivated.
/// <see cref="GraphReader"/> has the written form.
/// </summary>
public sealed class LevelScript : Component, IContentChecked
{
    [Setting] private ContentValue _graph = null!;
    private List<EventUnit> _events = [];
    private readonly List<Routine> _flows = [];

    public void Check(ContentValue source)
    {
        _events = new GraphReader(_graph.Library.Types).ReadEvents(_graph);
        _events.ForEach(unit => unit.Script = this);
    }

    protected override void OnEnable() => _events.ForEach(unit => unit.StartListening());

    // This late in the frame, since a saved game is applied during the first frame update and scripts ask about it.
    protected override void OnAfterFrame()
    {
        for (var i = 0; i < _events.Count && IsRunning; i++)
            _events[i].Watch();
    }

    protected override void OnDisable()
    {
        _events.ForEach(unit => unit.StopListening());
        // A script that is told to stop must not finish what it was waiting to do, such as to start a conversation.
        _flows.ForEach(flow => flow.Stop());
        _flows.Clear();
    }

    internal void StartFlow(IEnumerable<Wait> steps)
    {
        _flows.RemoveAll(flow => !flow.IsRunning);
        _flows.Add(StartRoutine(steps));
    }
}
