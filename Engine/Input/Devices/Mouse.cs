namespace Quenlowe.Engine;

public sealed class Mouse : PointerDevice
{
    /// <summary>What one notch of the wheel reads as: about as much as a trigger held for three frames.</summary>
    public const float ScrollPerNotch = 3.4f;

    public Mouse()
    {
        LeftButton = AddButton("leftButton");
        MiddleButton = AddButton("middleButton");
        RightButton = AddButton("rightButton");
        Scroll = AddStick("scroll");
    }

    public InputControl LeftButton { get; }

    public InputControl MiddleButton { get; }

    public InputControl RightButton { get; }

    /// <summary>How far the wheel has turned this frame; away from the player is +y.</summary>
    public InputControl Scroll { get; }

    internal override bool BeginFrame() => base.BeginFrame() | Clear(Scroll);

    internal override float Apply(in InputEvent change, float now)
    {
        if (change.Control == Scroll)
        {
            Scroll.Value += change.Value;
            return change.Value.Length();
        }

        if (change.Control == Position)
            Delta.Value += change.Value - Position.Value;
        return base.Apply(change, now);
    }

    internal override void Release()
    {
        var position = Position.Value;
        base.Release();
        Position.Value = position;
    }
}
