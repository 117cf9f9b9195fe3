namespace Quenlowe.Engine;

/// <summary>A short motion asked for by code. It runs in real time, and so also while the game is paused.</summary>
public sealed class Tween
{
    private readonly SceneObject _target;
    private readonly Vector3 _from;
    private readonly Vector3 _to;
    private readonly float _seconds;
    private float _progress;

    private Tween(SceneObject target, Vector3 to, float seconds) =>
        (_target, _from, _to, _seconds) = (target, target.Transform.LocalScale, to, seconds);

    internal bool HasEnded => _progress >= 1 || _target.IsDestroyed;

    /// <summary>Eases the object's scale from what it is now, taking over from any earlier tween of it.</summary>
    public static void Scale(SceneObject target, Vector3 scale, float seconds)
    {
        var tweens = Runtime.Current.Animation.Tweens;
        tweens.RemoveAll(earlier => earlier._target == target);
        tweens.Add(new Tween(target, scale, seconds));
    }

    internal void Advance(float seconds)
    {
        _progress = _seconds > 0 ? _progress + seconds / _seconds : 1;
        _target.Transform.LocalScale = Vector3.Lerp(_from, _to, Easing.Out(_progress));
    }
}
