namespace Quenlowe.Engine;

/// <summary>
/// A piece of an object's behaviour. The engine calls its hooks; an exception in one is logged and the frame goes on.
/// </summary>
public abstract partial class Component : IDestructible
{
    [Setting] private bool _enabled = true;
    private bool _isCreated;
    private bool _isBeingDestroyed;

    protected Component() => Traits = ComponentTraits.Of(GetType());

    /// <summary>Set before any hook runs, but not yet in the constructor.</summary>
    public SceneObject Object { get; internal set; } = null!;

    public Transform Transform => Object.Transform;

    /// <summary>The component's own switch. Changing it on an active object runs the hook at once.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            _enabled = value;
            if (_isCreated)
                Refresh();
        }
    }

    /// <summary>True from the enable hook to the disable hook.</summary>
    public bool IsRunning { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Where its settings were last written, for a mistake that shows only across objects, such as two of one index.
    /// </summary>
    public ContentValue? WrittenAt { get; internal set; }

    internal ComponentTraits Traits { get; }

    internal bool HasStarted { get; set; }

    protected static GameTime Time => Runtime.Current.Time;

    /// <summary>Destroys this component alone, at the end of the frame.</summary>
    public void Destroy() => Runtime.Current.Scenes.AtEndOfFrame(() =>
    {
        DestroyNow();
        Object.Remove(this);
    });

    /// <inheritdoc cref="Routine"/>
    public Routine StartRoutine(IEnumerable<Wait> steps) => Runtime.Current.Routines.Start(this, steps);

    public override string ToString() => $"{GetType().Name} on '{Object.Path}'";

    /// <summary>Once, when the object is first active, whether or not the component is enabled.</summary>
    protected virtual void OnCreate() { }

    protected virtual void OnEnable() { }

    /// <summary>Once, before the first step or frame in which the component is enabled.</summary>
    protected virtual void OnStart() { }

    /// <summary>Every <see cref="GameTime.StepLength"/> of game time, before that step's trigger contacts.</summary>
    protected virtual void OnPhysicsStep() { }

    protected virtual void OnFrame() { }

    /// <summary>After every component's <see cref="OnFrame"/>, and after routines, animation and timelines.</summary>
    protected virtual void OnAfterFrame() { }

    /// <summary>Each frame that a scene view is open, in play or outside it, for every enabled component.</summary>
    protected virtual void OnDrawGizmos(Gizmos gizmos) { }

    protected virtual void OnDisable() { }

    /// <summary>Only for a component that was created.</summary>
    protected virtual void OnDestroy() { }

    /// <summary>When the run ends, before anything is disabled or destroyed.</summary>
    protected virtual void OnQuit() { }

    internal void CreateIfDue()
    {
        if (_isCreated || !Object.IsActive || !(Traits.RunsInEditor || Runtime.Current.IsPlaying))
            return;
        _isCreated = true;
        Call(Hook.Create);
    }

    /// <summary>Runs whichever hooks bring the component in line with its object and its own switch.</summary>
    internal void Refresh()
    {
        CreateIfDue();
        var shouldRun = _isCreated && _enabled && Object.IsActive && !_isBeingDestroyed;
        if (shouldRun == IsRunning)
            return;
        IsRunning = shouldRun;
        if (shouldRun && !HasStarted)
            Runtime.Current.Components.AwaitStart(this);
        Call(shouldRun ? Hook.Enable : Hook.Disable);
    }

    internal void DestroyNow()
    {
        if (_isBeingDestroyed)
            return;
        _isBeingDestroyed = true;
        if (_isCreated)
        {
            Refresh();
            Call(Hook.Destroy);
        }

        IsDestroyed = true;
    }

    internal void Call(Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Create: OnCreate(); break;
                case Hook.Enable: OnEnable(); break;
                case Hook.Start: OnStart(); break;
                case Hook.PhysicsStep: OnPhysicsStep(); break;
                case Hook.Frame: OnFrame(); break;
                case Hook.AfterFrame: OnAfterFrame(); break;
                case Hook.DrawGizmos: OnDrawGizmos(Runtime.Current.Gizmos!); break;
                case Hook.Disable: OnDisable(); break;
                case Hook.Destroy: OnDestroy(); break;
                case Hook.Quit: OnQuit(); break;
            }
        }
        catch (Exception exception)
        {
            Log.Failure(this, exception);
        }
    }
}
