namespace Quenlowe.Game;

/// <summary>The hooks, in their fixed order, that panels and the parts inside them have in common.</summary>
public abstract class ViewHooks : Component
{
    /// <summary>Unsubscribes what <see cref="RegisterMessage"/> subscribed.</summary>
    protected virtual void RemoveMessage() { }

    protected virtual void RegisterMessage() { }

    protected virtual void AwakeBeforeRegister() { }

    protected virtual void AwakeOther() { }

    protected virtual void OnDestroyOther() { }

    protected sealed override void OnCreate()
    {
        AwakeBeforeRegister();
        RegisterMessage();
        AwakeOther();
    }

    protected sealed override void OnDestroy()
    {
        RemoveMessage();
        OnDestroyOther();
    }
}

/// <summary>A part inside a panel. It has no name, and the manager does not know of it.</summary>
public abstract class SubView : ViewHooks;
