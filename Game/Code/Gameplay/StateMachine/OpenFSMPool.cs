/*
 * Holds the shared catalogue of states from which the machines of one enumeration load their own
 * lists. States must be registered before a relation can join them or a machine can load them by
 * name or value. Apart from a null state, which is turned down silently, a refusal is logged and
 * returned as false, not thrown.
 */
namespace Quenlowe.Game;

public sealed partial class FiniteStateMachine<T>
{
    /// <summary>The states registered for one enumeration.</summary>
    private sealed class OpenFSMPool
    {
        private readonly OrderedDictionary<string, FSMState<T>> m_dictionaryNameState = [];

        public bool RegisterState(FSMState<T>? someStates)
        {
            if (someStates is null)
                return false;
            return m_dictionaryNameState.TryAdd(someStates.GetStateName(), someStates)
                || Refuse($"OpenFSMPool::registerState stateName [{someStates.GetStateName()}] is exist!");
        }

        public bool RegisterRelation(string aStateName, List<string> someStateNames)
        {
            if (someStateNames.Count == 0)
                return Refuse($"OpenFSMPool::registerRelation[{aStateName}] vectStateName is empty!");
            if (GetState(aStateName) is not { } state)
                return Refuse($"OpenFSMPool::registerRelation[{aStateName}] state is not exist!");

            foreach (var name in someStateNames)
            {
                if (GetState(name) is not { } related)
                    return Refuse($"OpenFSMPool::registerRelation stateName [{name}] is not exist!");
                state.AddRaltedState(related);
            }

            return true;
        }

        /// <summary>
        /// Only names are unique here. If two states share a value, the one registered first is
        /// found, since the dictionary keeps the order of insertion.
        /// </summary>
        public FSMState<T>? GetState(T aStateEnum) =>
            m_dictionaryNameState.Values.FirstOrDefault(state => AreSame(state.GetStateEnum(), aStateEnum));

        public FSMState<T>? GetState(string aStateName) => m_dictionaryNameState.GetValueOrDefault(aStateName);

        private static bool Refuse(string reason)
        {
            Log.Info(reason);
            return false;
        }
    }
}
