namespace Quenlowe.Engine;

/// <summary>A solid that stops rays and characters, or a trigger volume that only notices characters.</summary>
[RunsInEditor]
[ExecutionOrder(-20_000)]
public abstract class Collider : Component
{
    private PhysicsWorld? _world;

    [Setting] public bool IsTrigger { get; set => Change(ref field, value); }

    /// <summary>In the object's own frame.</summary>
    [Setting] public Vector3 Center { get; set => Change(ref field, value); }

    public Bounds Bounds => Shape.Bounds;

    internal abstract Shape Shape { get; }

    /// <summary>Its index among the world's colliders, or -1 until the world has taken it in.</summary>
    internal int Place { get; set; } = -1;

    internal bool IsAwaitingUpdate { get; set; }

    /// <summary>How often it has been enabled. A contact belongs to one such spell.</summary>
    internal int Spell { get; private set; }

    /// <summary>Casts a ray against this collider alone, be it a trigger or not.</summary>
    public bool CastRay(Ray ray, float distance, out RayHit hit)
    {
        ray = Shape.UnitRay(ray.Origin, ray.Direction);
        var shape = Shape;
        var entry = shape.Entry(ray);
        var isHit = IsRunning && shape.Exists && ray.Direction != Vector3.Zero && entry <= distance;
        hit = isHit ? shape.HitAt(ray, entry, this) : default;
        return isHit;
    }

    protected override void OnCreate() => _world = Runtime.Current.Physics;

    protected override void OnEnable()
    {
        Spell++;
        Transform.Changed += AnnounceChange;
        Object.LayerChanged += AnnounceChange;
        AnnounceChange();
    }

    protected override void OnDisable()
    {
        Transform.Changed -= AnnounceChange;
        Object.LayerChanged -= AnnounceChange;
        AnnounceChange();
    }

    protected override void OnDestroy() => _world?.NoteDestruction();

    protected override void OnDrawGizmos(Gizmos gizmos)
    {
        if (gizmos.Selected == Object && Shape.Exists)
            Shape.Draw(gizmos, IsTrigger ? new Color(1, 0.8f, 0.3f) : Color.Green);
    }

    private protected void Change<T>(ref T setting, T value)
    {
        setting = value;
        AnnounceChange();
    }

    private void AnnounceChange() => _world?.NoteChange(this);
}

public sealed class BoxCollider : Collider
{
    [Setting] public Vector3 Size { get; set => Change(ref field, value); } = Vector3.One;

    internal override Shape Shape => Shape.Box(Transform.LocalToWorld, Center, Size);
}

public sealed class SphereCollider : Collider
{
    [Setting(Min = 0)] public float Radius { get; set => Change(ref field, value); } = 0.5f;

    internal override Shape Shape => Shape.Sphere(Transform.LocalToWorld, Center, Radius);
}

/// <summary>Stands along the object's y axis.</summary>
public class CapsuleCollider : Collider
{
    [Setting(Min = 0)] public float Radius { get; set => Change(ref field, value); } = 0.5f;

    /// <summary>From tip to tip.</summary>
    [Setting(Min = 0)] public float Height { get; set => Change(ref field, value); } = 1;

    internal override Shape Shape => Shape.Capsule(Transform.LocalToWorld, Center, Radius, Height);
}
