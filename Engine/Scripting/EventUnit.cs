namespace Quenlowe.Engine;

/// <summary>A unit that starts flows.</summary>
public abstract class EventUnit : ScriptUnit
{
    internal LevelScript Script { get; set; } = null!;

    internal virtual void StartListening() { }

    internal virtual void StopListening() { }

    /// <summary>Once a frame while the script is enabled.</summary>
    internal virtual void Watch() { }

    private protected virtual bool StartsAnswers => false;

    private protected void StartFlow(object? payload = null) =>
        Script.StartFlow(new Flow { Payload = payload, IsAnswer = StartsAnswers }.Run(Onward!));
}

/// <summary>Starts a flow, at once, for each event of one name on the bus whose payload is of its type.</summary>
public abstract class GlobalEventUnit<TPayload> : EventUnit
    where TPayload : class
{
    private Action? _stopListening;

    protected abstract string EventName { get; }

    // An event on the bus tells of something that someone did, such as using a switch.
    private protected override bool StartsAnswers => true;

    protected static TPayload PayloadOf(Flow flow) => (TPayload)flow.Payload!;

    protected override void Define() => AddOnwardOutput("trigger");

    internal override void StartListening() =>
        _stopListening = Runtime.Current.Events.Listen<TPayload>(EventName, StartFlow);

    internal override void StopListening() => _stopListening?.Invoke();
}
