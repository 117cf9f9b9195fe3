namespace Quenlowe.Engine;

/// <summary>Where a ray met a collider. For a ray that met none, everything is zero and there is no collider.</summary>
/// <param name="Distance">More than zero for every hit.</param>
public readonly record struct RayHit(Vector3 Point, Vector3 Normal, float Distance, Collider? Collider);

/// <summary>One ray of a batch. The direction may be of any length.</summary>
public readonly record struct RayCommand(Vector3 Origin, Vector3 Direction, float Distance, LayerMask Layers);
