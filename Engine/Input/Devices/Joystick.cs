namespace Quenlowe.Engine;

/// <summary>A controller that is not known to be laid out as a pad.</summary>
public sealed class Joystick : InputDevice
{
    public Joystick()
    {
        Stick = AddStick("stick");
        Hat = AddStick("hat", "Hatswitch");
        Trigger = AddButton("trigger", "Submit");
    }

    public InputControl Stick { get; }

    public InputControl Hat { get; }

    public InputControl Trigger { get; }
}
