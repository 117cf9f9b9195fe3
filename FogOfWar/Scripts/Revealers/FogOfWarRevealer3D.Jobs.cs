/*
 * Runs each batch as a chain of jobs: commands are filled in, physics casts them, and InPlane
 * flattens every hit into a SightRay. IterationOne does this for the first fan in buffers that
 * last from _InitRevealer to CleanupRevealer, and leaves its last handle in PointsJobHandle
 * without waiting. _FindEdge waits for each pass, because the next angles come out of the last
 * results.
 */
using static Quenlowe.FogOfWar.FogOfWarWorld;

namespace Quenlowe.FogOfWar;

// The rays that are cast in batches on the workers.
public sealed partial class FogOfWarRevealer3D
{
    private NativeBuffer<RayCommand> RaycastCommandsNative = null!;
    private NativeBuffer<RayHit> RaycastHits = null!;

    /// <summary>
    /// StepCount is the room for rays, so IterationOne must not be given more steps than this.
    /// </summary>
    protected override void _InitRevealer(int StepCount) =>
        (RaycastCommandsNative, RaycastHits) = (new(StepCount), new(StepCount));

    /// <summary>
    /// Needs _InitRevealer to have run, since the buffers are null before it, and no scheduled job
    /// may still be using them.
    /// </summary>
    protected override void CleanupRevealer()
    {
        RaycastCommandsNative.Dispose();
        RaycastHits.Dispose();
    }

    protected override void IterationOne(int NumSteps, float firstAngle, float angleStep)
    {
        var (jobs, fan, commands) = (Runtime.Current.Jobs, FirstIteration, RaycastCommandsNative);
        // CommandAt(0) fixes the eye, reach and layers here, before the workers start; the job
        // only replaces the direction.
        var chain = jobs.Schedule(
            new Phase1SetupJob(Plane, CommandAt(0), firstAngle, angleStep, fan, commands), NumSteps, CommandsPerJob);
        chain = Runtime.Current.Physics.ScheduleRays(commands, RaycastHits, NumSteps, CommandsPerJob, chain);
        chain = jobs.Schedule(new GetVector2Data(Plane, commands, RaycastHits, fan), NumSteps, CommandsPerJob, chain);
        // The prediction reads the points and normals that GetVector2Data writes, so it has to
        // follow it in the chain.
        PointsJobHandle = jobs.Schedule(new CalculateNextPoints(fan, angleStep), NumSteps, CommandsPerJob, chain);
    }

    protected override void _FindEdge()
    {
        // Buffers of its own, since there may be more view points than the first fan has rays.
        var (jobs, count) = (Runtime.Current.Jobs, NumberOfPoints);
        using NativeBuffer<RayCommand> commands = new(count);
        using NativeBuffer<RayHit> hits = new(count);
        using NativeBuffer<SightRay> probes = new(count);
        using NativeBuffer<SightSegment> points = new(count);
        using NativeBuffer<Vector2> normals = new(count);
        using NativeBuffer<EdgeResolveData> searches = new(count);
        // A search starts halfway to its neighbour. A point at 40 with an edge angle of -2 is
        // probed at 39, then at 38.5 if that was its own surface, else at 39.5. An end point, with
        // an edge angle of 0, is probed where it already lies.
        for (var i = 0; i < count; i++)
        {
            (points[i], normals[i], searches[i]) =
                (ViewPoints[i], EdgeNormals[i], new(ViewPoints[i].Angle, EdgeAngles[i]));
        }

        var edgeJob = new FindEdgeJob(probes, points, normals, searches, Tolerance, MaxAcceptableEdgeAngleDifference);
        for (var pass = 0; pass < MaxEdgeResolveIterations; pass++)
        {
            // Finished searches are cast again as well, which keeps the indices of all buffers in
            // step; FindEdgeJob passes over them.
            for (var i = 0; i < count; i++)
                commands[i] = CommandAt(searches[i].CurrentAngle);
            var chain = Runtime.Current.Physics.ScheduleRays(commands, hits, count, CommandsPerJob);
            chain = jobs.Schedule(
                new SightRayFromRaycastHit(Plane, commands, hits, probes), count, CommandsPerJob, chain);
            // Completed here because the next pass reads CurrentAngle on this thread.
            jobs.Schedule(edgeJob, count, CommandsPerJob, chain).Complete();
        }

        // Only the points are copied back; EdgeNormals keeps the normals from before the search.
        points.Span.CopyTo(ViewPoints);
    }

    /// <summary>A sloped surface counts as an upright one that faces the same way.</summary>
    private static SightRay InPlane(GamePlane plane, in RayCommand command, in RayHit hit, float angle)
    {
        var ray = new SightRay { angle = angle };
        var (eye, way) = (plane.Flatten(command.Origin), plane.Flatten(command.Direction));
        // A miss still gets a point and a normal, so that TryAdvance can compare two misses just
        // as it compares two hits.
        if (hit.Collider is null)
        {
            ray.SetData(false, eye + way * command.Distance, command.Distance, -way, way);
        }
        else
        {
            // A normal with no part in the plane becomes zero, which AngleBetweenVector2 answers
            // with an angle of 0.
            ray.SetData(
                true, plane.Flatten(hit.Point), hit.Distance, plane.Flatten(hit.Normal).NormalizedOrZero(), way);
        }

        return ray;
    }

    private RayCommand CommandAt(float angle) => new(EyePosition, Plane.Direction(angle), RayDistance, ObstacleMask);

    private readonly struct Phase1SetupJob(
        GamePlane plane,
        RayCommand anyRay,
        float firstAngle,
        float angleStep,
        SightIteration fan,
        NativeBuffer<RayCommand> commands) : IParallelJob
    {
        public void Execute(int id)
        {
            // Multiplying lets each ray be worked out alone, without summing up rounding errors:
            // from -30 in steps of 0.5, ray 4 lies at -28.
            var angle = fan.RayAngles[id] = firstAngle + angleStep * id;
            commands[id] = anyRay with { Direction = plane.Direction(angle) };
        }
    }

    private readonly struct GetVector2Data(
        GamePlane plane, NativeBuffer<RayCommand> commands, NativeBuffer<RayHit> hits, SightIteration fan)
        : IParallelJob
    {
        public void Execute(int id) => fan[id] = InPlane(plane, commands[id], hits[id], fan.RayAngles[id]);
    }

    private readonly struct SightRayFromRaycastHit(
        GamePlane plane, NativeBuffer<RayCommand> commands, NativeBuffer<RayHit> hits, NativeBuffer<SightRay> sightRays)
        : IParallelJob
    {
        /// <summary>
        /// The angle can be 0 because FindEdgeJob takes it from the search and not from the probe.
        /// </summary>
        public void Execute(int id) => sightRays[id] = InPlane(plane, commands[id], hits[id], angle: 0);
    }
}
