namespace Quenlowe.Engine;

/// <summary>Once, at the end of the script's first frame, by when a saved game has been applied.</summary>
[Unit("On Start", "Events")]
internal sealed class OnStartUnit : EventUnit
{
    private bool _hasFired;

    protected override void Define() => AddOnwardOutput("do");

    internal override void Watch()
    {
        if (_hasFired)
            return;
        _hasFired = true;
        StartFlow();
    }
}

/// <summary>Each time a condition becomes true, and in the first frame if it is true already.</summary>
[Unit("When", "Events")]
internal sealed class WhenUnit : EventUnit
{
    private readonly Flow _watching = new();
    private ValueInput<bool> _condition = null!;
    private bool _held;

    protected override void Define()
    {
        _condition = AddValueInput<bool>("is");
        AddOnwardOutput("do");
    }

    internal override void Watch()
    {
        (var heldBefore, _held) = (_held, _condition.Read(_watching));
        if (_held && !heldBefore)
            StartFlow();
    }
}
