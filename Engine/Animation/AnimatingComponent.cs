namespace Quenlowe.Engine;

/// <summary>A component that plays clips by game time, after each frame's routines.</summary>
public abstract class AnimatingComponent : Component
{
    /// <summary>Whether the scheduler has it in a list.</summary>
    internal bool IsScheduled { get; set; }

    internal abstract void Advance(float seconds);

    protected override void OnEnable() => Runtime.Current.Animation.Add(this);
}
