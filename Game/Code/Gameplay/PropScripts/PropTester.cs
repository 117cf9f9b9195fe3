using static Quenlowe.Game.IntProp;

namespace Quenlowe.Game;

/// <summary>Tries a state on a lamp from the inspector.</summary>
[RunsInEditor]
public sealed class PropTester : Component
{
    [Setting] private PropInteractiveLightHandler lightHandler = null!;
    [Setting] public PropState state;
    [Setting] public bool Run;

    protected override void OnFrame()
    {
        if (!Run)
            return;
        Run = false;
        lightHandler.SetLightSystemState(state, 0);
    }
}
