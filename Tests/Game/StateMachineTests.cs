/*
 * Exercises the finite state machine with three small states: how requests are accepted, how one
 * update can make several switches, and what happens to names that were never registered. States
 * are registered in a static pool shared by all machines of the same enum, and a machine then
 * loads them from it by name or value. The constructor does both and enters Day, so each test
 * begins there. Results are read from the machine and from the log lines of a bare game.
 */
namespace Quenlowe.Tests;

public sealed class StateMachineTests : IDisposable
{
    private readonly TestGame _game = TestGame.Bare();
    private readonly FiniteStateMachine<Hour> _machine = new();

    public StateMachineTests()
    {
        // A refused registration writes a log line, so the exact log comparisons below also need
        // the pool to hold none of these names at this point.
        FiniteStateMachine<Hour>.RegisterState(new State(Hour.Day));
        FiniteStateMachine<Hour>.RegisterState(new State(Hour.Dusk, passesOnTo: Hour.Night));
        FiniteStateMachine<Hour>.RegisterState(new State(Hour.Night));
        _machine.ResetStates([Hour.Day, Hour.Dusk, Hour.Night]);
        _machine.EnterState(Hour.Day);
    }

    private enum Hour { None, Day, Dusk, Night }

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_last_accepted_request_wins_and_a_state_may_pass_on_within_one_update()
    {
        // Night is accepted first and then displaced by Dusk. The two refused requests, for the
        // current state and for None, leave Dusk pending.
        Assert.True(_machine.SetNextState(Hour.Night));
        Assert.True(_machine.SetNextState("Dusk"));
        Assert.False(_machine.SetNextState(Hour.Day));
        Assert.False(_machine.SetNextState(Hour.None));

        // One update makes two switches: entering Dusk requests Night, and that request is met
        // before the update returns.
        _machine.Update();

        Assert.Equal(["From State [Day] To State [Dusk]", "From State [Dusk] To State [Night]"], _game.LogLines);
        Assert.Equal((Hour.Dusk, Hour.Night), (_machine.m_enumLastState, _machine.GetCurrentStateEnum()));
    }

    [Fact]
    public void One_unknown_name_unloads_everything_and_a_pending_switch_then_leaves_no_state()
    {
        _machine.SetNextState(Hour.Night);

        // "Night" is registered, but the unknown "Noon" beside it fails the whole call and no
        // state stays loaded. The request for Night made before then finds nothing to enter.
        Assert.False(_machine.ResetStates(["Night", "Noon"]));
        _machine.Update();

        Assert.Equal(("Empty", Hour.None), (_machine.GetCurrentStateName(), _machine.GetCurrentStateEnum()));
    }

    [Fact]
    public void The_pool_keeps_the_first_of_a_name_and_the_relations_before_a_bad_one()
    {
        Assert.False(FiniteStateMachine<Hour>.RegisterState(new State(Hour.Day)));
        // Names are taken in order up to the first unknown one: Dusk is related, Noon stops the
        // call, and Night is not reached.
        Assert.False(FiniteStateMachine<Hour>.RegisterRelation("Day", ["Dusk", "Noon", "Night"]));

        Assert.Equal("Dusk", Assert.Single(_machine.GetState(Hour.Day)!.GetRelatedState()).GetStateName());
        Assert.Equal(
            [
                "OpenFSMPool::registerState stateName [Day] is exist!",
                "OpenFSMPool::registerRelation stateName [Noon] is not exist!",
            ],
            _game.LogLines);
    }

    private sealed class State(Hour hour, Hour passesOnTo = Hour.None) : FSMState<Hour>(hour, hour.ToString())
    {
        /// <summary>
        /// With the default None the request is refused, so the machine stays in this state.
        /// </summary>
        public override void Enter(FiniteStateMachine<Hour> aFsm) => aFsm.SetNextState(passesOnTo);

        public override void Update(FiniteStateMachine<Hour> aFsm) { }

        public override void Exit(FiniteStateMachine<Hour> aFsm) { }
    }
}
