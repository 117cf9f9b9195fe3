/*
 * Builds a pad's two sticks, dpad and nine buttons, then gives the buttons the labels of the
 * chosen markings. Paths and usages go by position, so a binding works alike whatever the
 * markings, and only what the player reads differs. PadButton, the button array and each row of
 * labels share one order, which the indexer and the labelling rely on.
 */
namespace Quenlowe.Engine;

/// <summary>A pad's button or trigger by its position.</summary>
public enum PadButton
{
    South,
    East,
    West,
    North,
    LeftShoulder,
    RightShoulder,
    LeftTrigger,
    RightTrigger,
    Start,
}

/// <summary>What is printed on a pad.</summary>
public enum PadMarkings
{
    /// <summary>Letters, with A at the bottom.</summary>
    Letters,

    /// <summary>Letters, with A on the right.</summary>
    MirroredLetters,
    Shapes,
}

public sealed class Gamepad : InputDevice
{
    private readonly InputControl[] _buttons;

    public Gamepad(PadMarkings markings = PadMarkings.Letters)
    {
        LeftStick = AddStick("leftStick");
        RightStick = AddStick("rightStick");
        Dpad = AddStick("dpad");
        _buttons =
        [
            AddButton("buttonSouth", "Submit"), AddButton("buttonEast", "Cancel"),
            AddButton("buttonWest"), AddButton("buttonNorth"),
            AddButton("leftShoulder"), AddButton("rightShoulder"),
            AddButton("leftTrigger"), AddButton("rightTrigger"),
            AddButton("start"),
        ];

        // With MirroredLetters the bottom button reads B yet still has the Submit usage. Zip would
        // stop silently at a shorter row, leaving the rest with labels made from their paths.
        string[] labels = markings switch
        {
            PadMarkings.Letters => ["A", "B", "X", "Y", "LB", "RB", "LT", "RT", "Start"],
            PadMarkings.MirroredLetters => ["B", "A", "Y", "X", "L", "R", "ZL", "ZR", "+"],
            _ => ["Cross", "Circle", "Square", "Triangle", "L1", "R1", "L2", "R2", "Options"],
        };
        foreach (var (button, label) in _buttons.Zip(labels))
            button.Label = label;
    }

    public InputControl LeftStick { get; }

    public InputControl RightStick { get; }

    public InputControl Dpad { get; }

    public InputControl this[PadButton button] => _buttons[(int)button];
}
