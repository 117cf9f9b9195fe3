namespace Quenlowe.Engine;

/// <summary>The one way a run ends, whether a button, the window or the system asked.</summary>
public sealed class QuitRequest
{
    private readonly List<Func<bool>> _hooks = [];

    /// <summary>The host stops running frames once this is true.</summary>
    public bool IsGranted { get; private set; }

    /// <summary>Adds a hook that is asked on every request, and keeps the game running by answering false.</summary>
    public void AddHook(Func<bool> hook) => _hooks.Add(hook);

    public void Request() => IsGranted = IsGranted || _hooks.TrueForAll(hook => hook());
}
