namespace Quenlowe.Game;

/// <summary>A state that every machine of its enumeration shares, so it keeps nothing about any one of them.</summary>
public abstract class FSMState<T>(T aState, string aStateName)
    where T : struct, Enum
{
    private readonly T m_enumState = aState;
    private readonly string m_stateName = aStateName;
    private readonly List<FSMState<T>> m_listRelatedStates = [];

    public abstract void Enter(FiniteStateMachine<T> aFsm);

    public abstract void Update(FiniteStateMachine<T> aFsm);

    public abstract void Exit(FiniteStateMachine<T> aFsm);

    public T GetStateEnum() => m_enumState;

    public string GetStateName() => m_stateName;

    public List<FSMState<T>> GetRelatedState() => m_listRelatedStates;

    public void AddRaltedState(FSMState<T> aRelatedState) => m_listRelatedStates.Add(aRelatedState);
}
