namespace Quenlowe.Engine;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}

// The hooks of a contact between a character controller and a trigger volume, called on both of their objects.
public abstract partial class Component
{
    /// <summary>In the first step that they touch, whether by a move, a teleport or being switched on.</summary>
    protected virtual void OnContactEnter(Collider other) { }

    /// <summary>In every step that they touch, the first included.</summary>
    protected virtual void OnContactStay(Collider other) { }

    /// <summary>When they move apart, but not when one of them is switched off.</summary>
    protected virtual void OnContactExit(Collider other) { }

    internal void ReportContact(ContactPhase phase, Collider other)
    {
        if (!IsRunning)
            return;
        try
        {
            switch (phase)
            {
                case ContactPhase.Enter: OnContactEnter(other); break;
                case ContactPhase.Stay: OnContactStay(other); break;
                case ContactPhase.Exit: OnContactExit(other); break;
            }
        }
        catch (Exception exception)
        {
            Log.Failure(this, exception);
        }
    }
}
