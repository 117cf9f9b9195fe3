namespace Quenlowe.Engine;

public enum ActionType
{
    /// <summary>Follows the control pushed farthest, and performs whenever that value changes.</summary>
    Value,

    /// <summary>Performs once for each press.</summary>
    Button,

    /// <summary>Performs for every change of any of its controls, and neither starts nor cancels.</summary>
    PassThrough,
}

/// <summary>
/// Something the player can do, whichever control they do it with. A press that is over before anyone could look is
/// still read once: by the frame it came in, and by the next physics step.
/// </summary>
/// <param name="checksInitialState">False to ignore what is held on enabling, until it has been let go.</param>
public sealed partial class InputAction(string name, ActionType type, bool checksInitialState = false)
{
    // Lower than the press point, so that a trigger resting near it does not chatter.
    private const float ReleasePoint = 0.35f;

    private ActionSource? _driver;
    private Vector2 _value;
    private bool _isHeld;
    private (Vector2 Value, long Frame, long Step) _latest;

    public string Name => name;

    public bool Enabled { get; private set; }

    public Signal<ActionContext> Started { get; } = new();

    public Signal<ActionContext> Performed { get; } = new();

    public Signal<ActionContext> Canceled { get; } = new();

    public bool IsPressed => _isHeld || ReadVector2().Length() >= InputControl.PressPoint;

    /// <summary>Whether a two-dimensional control or composite is driving the action now.</summary>
    public bool ValueIsVector2 => ReadVector2() != default && _driver is { IsVector2: true };

    private static GameTime Time => Runtime.Current.Time;

    public Vector2 ReadVector2() =>
        _value == default && (Time.IsInStep ? _latest.Step == Time.Step : _latest.Frame == Time.Frame)
            ? _latest.Value
            : _value;

    public float ReadFloat() => ReadVector2().X;

    public void Enable()
    {
        if (Enabled)
            return;
        Enabled = true;
        Runtime.Current.Input.Register(this);
        if (!checksInitialState)
            _heldOver.AddRange(Controls.Where(control => control.Value != default).Distinct());
        Rebind();
    }

    public void Disable()
    {
        if (!Enabled)
            return;
        Enabled = false;
        Runtime.Current.Input.Unregister(this);
        _heldOver.Clear();
        _sources = [];
        _latest = default;
        Change(default);
    }

    public override string ToString() => name;

    internal void Follow()
    {
        ActionSource? farthest = null;
        foreach (var source in _sources)
        {
            var (before, value) = (source.Last, source.Read());
            source.Last = value;
            if (type == ActionType.PassThrough && value != before && Enabled)
            {
                _driver = source;
                Change(value);
            }
            else if (value.Length() > (farthest?.Last.Length() ?? 0))
            {
                farthest = source;
            }
        }

        if (type == ActionType.PassThrough)
            return;
        _driver = farthest ?? _driver;
        if ((farthest?.Last ?? default) is var next && next != _value)
            Change(next);
    }

    private void Change(Vector2 value)
    {
        var (wasAtRest, wasHeld) = (_value == default, _isHeld);
        _value = value;
        _isHeld = value.Length() >= (wasHeld ? ReleasePoint : InputControl.PressPoint);

        // A press while time stands still is not saved up for when it runs again.
        if (_isHeld && !wasHeld)
            _latest = (value, Time.Frame, Time.Scale > 0 ? Time.Step + 1 : 0);

        var context = new ActionContext(this, _driver?.Control, value);
        if (type == ActionType.PassThrough)
        {
            if (Enabled)
                Performed.Raise(context);
        }
        else if (value == default)
        {
            if (!wasAtRest)
                Canceled.Raise(context);
        }
        else
        {
            if (wasAtRest)
                Started.Raise(context);
            if (Enabled && (type == ActionType.Value || (_isHeld && !wasHeld)))
                Performed.Raise(context);
        }
    }
}
