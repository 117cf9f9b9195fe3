namespace Quenlowe.Game;

/// <summary>What the <see cref="UIManager"/> asks of a panel.</summary>
public abstract class View : ViewHooks
{
    public UINameEnum UIName { get; set; }

    public virtual void Init(UINameEnum uiName) => UIName = uiName;

    public virtual void Show() { }

    public virtual void Hide() { }

    public virtual void OnReturn() { }

    public virtual bool IsShowOpenAnimation() => false;

    public virtual bool IsShowCloseAnimation() => false;

    /// <summary>Starts the animation and returns its length in seconds.</summary>
    public virtual float ShowOpenAnimation() => 0;

    /// <inheritdoc cref="ShowOpenAnimation"/>
    public virtual float ShowCloseAnimation() => 0;

    /// <summary>Only for a panel that has an open animation.</summary>
    public virtual void OnOpenAnimationEnd() { }

    protected abstract override void RemoveMessage();

    protected abstract override void RegisterMessage();

    protected virtual void OnUpdate() { }

    protected override void OnFrame() => OnUpdate();
}
