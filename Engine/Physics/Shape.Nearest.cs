namespace Quenlowe.Engine;

internal readonly partial struct Shape
{
    /// <summary>The point of the shape nearest to a place, which is the place itself when it lies within.</summary>
    public Vector3 NearestTo(Vector3 place)
    {
        var gap = GapTo(place - Center);
        var distance = gap.Length();
        return distance <= Radius ? place : place - gap * (1 - Radius / distance);
    }
}

public static class ColliderReach
{
    /// <summary>The point of the collider nearest to a place, be it a trigger or not; the place itself within it.</summary>
    public static Vector3 ClosestPoint(this Collider collider, Vector3 place) =>
        collider.Shape.Exists ? collider.Shape.NearestTo(place) : collider.Transform.Position;
}
