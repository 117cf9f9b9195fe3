namespace Quenlowe.Game;

/// <summary>
/// A state machine keyed by an enumeration whose 0 means "none". A request only marks a switch; <see cref="Update"/>
/// performs it. Any loaded state may follow any other: the registered relations are a record, not a rule.
/// </summary>
public sealed partial class FiniteStateMachine<T>
    where T : struct, Enum
{
    private static readonly PerRun<OpenFSMPool> m_finiteStateMachinePool = new(() => new OpenFSMPool());

    private readonly List<FSMState<T>> m_allLoadedStates = [];
    private T m_enumNextState;
    private FSMState<T>? m_fsmState;

    /// <summary>The state exited last.</summary>
    public T m_enumLastState { get; private set; }

    public static bool RegisterState(FSMState<T>? aState) => m_finiteStateMachinePool.Value.RegisterState(aState);

    public static bool RegisterRelation(string aStateName, List<string> someStateNames) =>
        m_finiteStateMachinePool.Value.RegisterRelation(aStateName, someStateNames);

    /// <summary>Loads these states in place of the old ones, or none at all if one of them is not registered.</summary>
    public bool ResetStates(List<string> someStateNames) =>
        Load(someStateNames.ConvertAll(m_finiteStateMachinePool.Value.GetState));

    /// <inheritdoc cref="ResetStates(List{string})"/>
    public bool ResetStates(List<T> someStateEnums) =>
        Load(someStateEnums.ConvertAll(m_finiteStateMachinePool.Value.GetState));

    /// <summary>The last request wins. One for the current state is refused, and an earlier one stands.</summary>
    public bool SetNextState(T aStateEnum) =>
        (m_fsmState is null || !AreSame(m_fsmState.GetStateEnum(), aStateEnum)) && Request(GetState(aStateEnum));

    /// <inheritdoc cref="SetNextState(T)"/>
    public bool SetNextState(string aStateName) =>
        m_fsmState?.GetStateName() != aStateName && Request(GetState(aStateName));

    public void Update()
    {
        m_fsmState?.Update(this);
        while (!AreSame(m_enumNextState, default))
        {
            var next = m_enumNextState;
            Log.Info($"From State [{m_fsmState?.GetStateName()}] To State [{next}]");
            m_enumNextState = default;
            EnterState(next);
            m_fsmState?.Update(this);
        }
    }

    public bool EnterState(FSMState<T>? aState)
    {
        if (m_fsmState is { } left)
        {
            left.Exit(this);
            m_enumLastState = left.GetStateEnum();
        }

        m_fsmState = aState;
        aState?.Enter(this);
        return aState is not null;
    }

    public bool EnterState(T aStateEnum) => EnterState(GetState(aStateEnum));

    public bool EnterState(string stateName) => EnterState(GetState(stateName));

    public FSMState<T>? GetState(T aStateEnum) =>
        m_allLoadedStates.Find(state => AreSame(state.GetStateEnum(), aStateEnum));

    public FSMState<T>? GetState(string aStateName) =>
        m_allLoadedStates.Find(state => state.GetStateName() == aStateName);

    public T GetCurrentStateEnum() => m_fsmState?.GetStateEnum() ?? default;

    public string GetCurrentStateName() => m_fsmState?.GetStateName() ?? "Empty";

    private static bool AreSame(T a, T b) => EqualityComparer<T>.Default.Equals(a, b);

    private bool Load(List<FSMState<T>?> states)
    {
        m_allLoadedStates.Clear();
        if (states.Contains(null))
            return false;
        m_allLoadedStates.AddRange(states.OfType<FSMState<T>>());
        return true;
    }

    private bool Request(FSMState<T>? state)
    {
        if (state is null)
            return false;
        m_enumNextState = state.GetStateEnum();
        return true;
    }
}
