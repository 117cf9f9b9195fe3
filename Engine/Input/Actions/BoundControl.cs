namespace Quenlowe.Engine;

/// <summary>What an action reads from: one control, or a composite of several.</summary>
internal abstract class ActionSource
{
    /// <summary>The value when the action last looked.</summary>
    public Vector2 Last { get; set; }

    /// <summary>The control behind the last value read.</summary>
    public InputControl? Control { get; protected set; }

    public abstract bool IsVector2 { get; }

    public abstract Vector2 Read();
}

/// <summary>A control as one binding reads it.</summary>
internal sealed class BoundControl : ActionSource
{
    private readonly bool _normalizes;
    private readonly List<InputControl> _heldOver;

    /// <param name="heldOver">The action's controls that read as at rest until they have been let go.</param>
    public BoundControl(InputControl control, InputBinding binding, List<InputControl> heldOver)
    {
        Control = control;
        _heldOver = heldOver;
        _normalizes = binding.Processors switch
        {
            "" => false,
            "NormalizeVector2" => true,
            _ => throw new ContentException($"'{binding.Path}' has the unknown processor '{binding.Processors}'."),
        };
    }

    public override bool IsVector2 => Control!.IsVector2;

    public override Vector2 Read()
    {
        var value = Control!.Value;
        if (value == default)
            _heldOver.Remove(Control);
        else if (_heldOver.Contains(Control))
            return default;
        return _normalizes ? value.NormalizedOrZero() : value;
    }
}
