/*
 * Stores an object's position, rotation and scale relative to its parent and works out the world
 * matrix and rotation only when they are read. A setter that takes a new value marks this
 * transform and its descendants stale, then raises their events. The next read of a world value
 * refreshes the ancestors on the way up, and caches the result until something above or here
 * changes.
 */
namespace Quenlowe.Engine;

/// <summary>Where an object is. Rotations are kept as they were written, sign and all.</summary>
public sealed class Transform : IDestructible
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private bool _isStale = true;

    internal Transform(SceneObject sceneObject) => Object = sceneObject;

    /// <summary>Raised at once when this transform or an ancestor's takes a different value.</summary>
    public event Action? Changed;

    public SceneObject Object { get; }

    public bool IsDestroyed => Object.IsDestroyed;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set => Change(ref _localPosition, value);
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set => Change(ref _localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => Change(ref _localScale, value);
    }

    public Vector3 Position
    {
        get => Parent is null ? _localPosition : LocalToWorld.Translation;
        // Under a parent whose matrix cannot be inverted, this stores zero, whatever the value.
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    public Quaternion Rotation
    {
        get
        {
            Refresh();
            return _rotation;
        }
        // The conjugate undoes the parent's turn only if that is of unit length: under a parent at
        // 90 degrees about Y, a world 120 is stored as 30.
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 Right => Rotation.Rotate(Vector3.UnitX);

    public Vector3 Up => Rotation.Rotate(Vector3.UnitY);

    public Vector3 Forward => Rotation.Rotate(Vector3.UnitZ);

    /// <summary>For row vectors, as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> takes it.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            // This refers to the cache itself, so copy the matrix to keep its present value.
            return ref _localToWorld;
        }
    }

    private Transform? Parent => Object.Parent?.Transform;

    public Vector3 ToWorld(Vector3 localPoint) => Vector3.Transform(localPoint, LocalToWorld);

    /// <summary>Zero for an object scaled down to nothing, which has no inside.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(LocalToWorld, out var inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    /// <summary>
    /// Reparenting calls this too, as it alters world values without touching local ones. The whole
    /// subtree is stale before the first handler runs, so none can read an outdated descendant.
    /// </summary>
    internal void Invalidate()
    {
        MarkStale();
        AnnounceChange();
    }

    private void Change<T>(ref T current, T value)
        where T : IEquatable<T>
    {
        if (current.Equals(value))
            return;
        current = value;
        Invalidate();
    }

    private void MarkStale()
    {
        _isStale = true;
        for (var i = 0; i < Object.Children.Count; i++)
            Object.Children[i].Transform.MarkStale();
    }

    private void AnnounceChange()
    {
        Changed?.Invoke();
        for (var i = 0; i < Object.Children.Count; i++)
            Object.Children[i].Transform.AnnounceChange();
    }

    private void Refresh()
    {
        if (!_isStale)
            return;
        _isStale = false;
        _rotation = _localRotation;
        // Scale applies first, then rotation, translation and the parent's matrix: unrotated,
        // scale 2 at x = 10 takes local x = 1 to 12.
        _localToWorld = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation);
        _localToWorld.Translation = _localPosition;
        if (Parent is { } parent)
        {
            _rotation = parent.Rotation * _localRotation;
            _localToWorld *= parent.LocalToWorld;
        }
    }
}
