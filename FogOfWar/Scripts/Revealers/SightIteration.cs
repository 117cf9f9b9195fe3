/*
 * Keeps each property of the rays in a buffer of its own, where one index means the same ray
 * throughout. Jobs store a ray through the indexer and then call PredictNextPoint for it;
 * SurfaceTolerance later holds each prediction against the point of the following ray. The buffers
 * are made once, at a fixed size, and last until DisposeStruct.
 */
using static Quenlowe.FogOfWar.FogOfWarRevealer;

namespace Quenlowe.FogOfWar;

/// <summary>A fan of rays in rising angle, in buffers that jobs can share.</summary>
public sealed class SightIteration
{
    public SightIteration(int numSteps) => InitializeStruct(numSteps);

    public NativeBuffer<float> RayAngles { get; private set; } = null!;

    public NativeBuffer<bool> Hits { get; private set; } = null!;

    public NativeBuffer<float> Distances { get; private set; } = null!;

    public NativeBuffer<Vector2> Points { get; private set; } = null!;

    public NativeBuffer<Vector2> Directions { get; private set; } = null!;

    public NativeBuffer<Vector2> Normals { get; private set; } = null!;

    /// <summary>Where the next ray lands if the surface under this one goes on straight.</summary>
    public NativeBuffer<Vector2> NextPoints { get; private set; } = null!;

    /// <summary>
    /// Reading builds a new SightRay, so changing that leaves the fan as it is. Writing does not
    /// touch NextPoints, so the prediction has to be made again afterwards.
    /// </summary>
    public SightRay this[int index]
    {
        get => new()
        {
            angle = RayAngles[index],
            hit = Hits[index],
            distance = Distances[index],
            point = Points[index],
            direction = Directions[index],
            normal = Normals[index],
        };
        set
        {
            (RayAngles[index], Hits[index], Distances[index]) = (value.angle, value.hit, value.distance);
            (Points[index], Directions[index], Normals[index]) = (value.point, value.direction, value.normal);
        }
    }

    /// <summary>
    /// The ray must be stored first. From an eye at (0, 0), a ray straight up that meets a wall at
    /// (0, 10) with normal (0, -1) predicts (-10, 10) for a step of 45.
    /// </summary>
    public void PredictNextPoint(int index, float angleStep) => NextPoints[index] =
        SightMaths.ExpectedPoint(Points[index], Distances[index], Normals[index], Directions[index], angleStep);

    /// <summary>
    /// No job may still be using the fan, since its buffers are gone after this.
    /// </summary>
    public void DisposeStruct()
    {
        ReadOnlySpan<IDisposable> buffers = [RayAngles, Hits, Distances, Points, Directions, Normals, NextPoints];
        foreach (var buffer in buffers)
            buffer.Dispose();
    }

    private void InitializeStruct(int NumSteps)
    {
        (RayAngles, Hits, Distances) = (new(NumSteps), new(NumSteps), new(NumSteps));
        (Points, Directions, Normals, NextPoints) = (new(NumSteps), new(NumSteps), new(NumSteps), new(NumSteps));
    }
}
