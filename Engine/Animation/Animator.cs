namespace Quenlowe.Engine;

/// <summary>
/// Plays whichever of its states the parameters ask for, and blends from one to the next. It starts in the first.
/// Parameters are declared by being named in a state, and start at 0. What one state animates and another does not
/// returns to where it was authored.
/// </summary>
public sealed class Animator : AnimatingComponent, IContentChecked
{
    [Setting] private Dictionary<string, AnimatorState> _states = [];
    private readonly Dictionary<string, int> _parameters = [];
    private readonly HashSet<string> _reportedNames = [];
    private List<AnimatedProperty> _properties = [];
    private AnimatorState _current = null!;
    private AnimatorState? _overlay;
    private float _sinceChange = float.PositiveInfinity;
    private bool _hasPosed;
    private bool _isStill;

    /// <summary>The name of the state on show: the overlay, while one plays.</summary>
    public string State => (_overlay ?? _current).Name;

    public void SetBool(string parameter, bool value) => SetInt(parameter, value ? 1 : 0);

    public void SetInt(string parameter, int value)
    {
        if (!_parameters.TryGetValue(parameter, out var old))
        {
            ReportUnknown(parameter);
            return;
        }

        if (old == value)
            return;
        _parameters[parameter] = value;
        foreach (var state in _states.Values)
        {
            if (!IsAskedFor(state))
                continue;
            if (state != _current)
                Enter(state);
            return;
        }
    }

    public void SetTrigger(string trigger)
    {
        foreach (var state in _states.Values)
        {
            if (state.Trigger != trigger)
                continue;
            Enter(state);
            return;
        }

        ReportUnknown(trigger);
    }

    /// <summary>Enters a state by its name, as a timeline does with its actors.</summary>
    public void Play(string state) =>
        Enter(_states.GetValueOrDefault(state) ?? throw new ContentException($"{this} has no state '{state}'."));

    void IContentChecked.Check(ContentValue source)
    {
        var rig = new Rig(Object);
        foreach (var (name, state) in _states)
        {
            if (state.Next is { } next && !_states.ContainsKey(next.Text))
                throw next.Expected($"one of the states {string.Join(", ", _states.Keys)}");
            (state.Name, state.Playback) = (name, rig.Bind(state.Clip));
            foreach (var parameter in state.When.Keys)
                _parameters[parameter] = 0;
        }

        _properties = rig.Properties;
        _current = _states.Values.FirstOrDefault() ?? throw source.Error("expected an Animator to have 'states'.");
    }

    internal override void Advance(float seconds)
    {
        if (_isStill)
            return;
        _sinceChange += seconds;
        if (_current.Playback.Advance(seconds) && _current is { Playback.HasEnded: true, Next: { } next })
            Play(next.Text);
        if (_overlay is { } overlay && overlay.Playback.Advance(seconds) && overlay.Playback.HasEnded)
            _overlay = null;

        Show();
        _isStill = _overlay is null && _current is { Playback.HasEnded: true, Next: null }
            && _sinceChange >= _current.Blend;
    }

    protected override void OnEnable()
    {
        base.OnEnable();

        // Nobody saw how it stood while it was away: there is nothing to blend from, and a gesture would come late.
        (_overlay, _hasPosed, _isStill, _sinceChange) = (null, false, false, float.PositiveInfinity);
    }

    private bool IsAskedFor(AnimatorState state)
    {
        foreach (var (parameter, value) in state.When)
        {
            if (_parameters[parameter] != value.Number)
                return false;
        }

        return state.When.Count > 0;
    }

    private void Enter(AnimatorState state)
    {
        _isStill = false;
        // A state that it is merely found in, like a lever thrown before the level began, opens without its cues.
        state.Playback.Seek(_hasPosed ? 0 : float.Epsilon);
        if (state.Overlay)
        {
            _overlay = state;
            return;
        }

        _current.Playback.Interrupt();
        _current = state;
        _sinceChange = _hasPosed ? 0 : float.PositiveInfinity;
        foreach (var property in _properties)
            property.BeginBlend();
    }

    private void Show()
    {
        _hasPosed = true;
        foreach (var property in _properties)
            property.Value = property.Rest;
        _current.Playback.Pose();
        if (_current.BlendAfter(_sinceChange) is var progress and < 1)
        {
            foreach (var property in _properties)
                property.Blend(progress);
        }

        if (_overlay is { Playback: var gesture })
            gesture.Pose(_overlay.BlendAfter(Math.Min(gesture.Time, gesture.Clip.Length - gesture.Time)));
        foreach (var property in _properties)
            property.Write();
    }

    // Once, since parameters are often set every frame.
    private void ReportUnknown(string name)
    {
        if (_reportedNames.Add(name))
            Log.Error(this, $"none of its states names the parameter or trigger '{name}'.");
    }
}
