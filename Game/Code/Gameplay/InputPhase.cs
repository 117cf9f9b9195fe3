/*
 * Switches the character between its Player and UI action maps as the game changes phase. Each
 * concrete state overrides only Enter, which calls one of the helpers in InputPhaseState. Since
 * Exit undoes nothing, every helper must set both maps, or one left on by the previous phase would
 * stay on.
 */
namespace Quenlowe.Game;

/// <summary>What the player's input is for at the moment.</summary>
public enum InputPhase
{
    None,
    Loading,
    CharacterMoving,
    Dialogue,
    PopUpUI,
}

/// <summary>A phase switches the character's action maps as it is entered, and does nothing else.</summary>
public abstract class InputPhaseState(InputPhase aState, string aStateName) : FSMState<InputPhase>(aState, aStateName)
{
    /// <summary>
    /// Looked up afresh on each use. With no world model or no player model it is null and the
    /// helpers do nothing, and the switch is not made up for later: a character that appears
    /// afterwards keeps its maps as they are until another phase is entered.
    /// </summary>
    private static QuenloweCharacterInputActions? Actions => WorldModel.HasSingletonAlreadyExist()
        ? WorldModel.Instance().GetPlayerModel().IfSet()?.GetCharacterControl()
        : null;

    public override void Enter(FiniteStateMachine<InputPhase> aFsm) { }

    public override void Update(FiniteStateMachine<InputPhase> aFsm) { }

    public override void Exit(FiniteStateMachine<InputPhase> aFsm) { }

    protected static void EnablePlayerInput()
    {
        Actions?.UI.Disable();
        Actions?.Player.Enable();
    }

    protected static void EnableUIInput()
    {
        Actions?.UI.Enable();
        Actions?.Player.Disable();
    }

    /// <summary>Despite the name, the UI map stays on.</summary>
    protected static void DisableAllInputs() => EnableUIInput();
}

public sealed class LoadingPhaseState(InputPhase aState, string aStateName) : InputPhaseState(aState, aStateName)
{
    public override void Enter(FiniteStateMachine<InputPhase> aFsm) => DisableAllInputs();
}

public sealed class CharacterMovingPhaseState(InputPhase aState, string aStateName)
    : InputPhaseState(aState, aStateName)
{
    public override void Enter(FiniteStateMachine<InputPhase> aFsm) => EnablePlayerInput();
}

public sealed class DialoguePhaseState(InputPhase aState, string aStateName) : InputPhaseState(aState, aStateName)
{
    public override void Enter(FiniteStateMachine<InputPhase> aFsm) => EnableUIInput();
}

public sealed class PopUpUIPhaseState(InputPhase aState, string aStateName) : InputPhaseState(aState, aStateName)
{
    public override void Enter(FiniteStateMachine<InputPhase> aFsm) => EnableUIInput();
}
