namespace Quenlowe.FogOfWar;

public abstract partial class FogOfWarRevealer
{
    /// <summary>
    /// What one ray found, in the plane. A miss ends at the ray's full length and faces back at the eye.
    /// </summary>
    public struct SightRay
    {
        public bool hit;
        public Vector2 point;
        public float distance;
        public float angle;
        public Vector2 normal;
        public Vector2 direction;

        public void SetData(bool _hit, Vector2 _point, float _distance, Vector2 _normal, Vector2 _direction) =>
            (hit, point, distance, normal, direction) = (_hit, _point, _distance, _normal, _direction);
    }

    /// <summary>A view point: one corner of the outline.</summary>
    public struct SightSegment(float rad, float ang, bool hit, Vector2 point, Vector2 dir)
    {
        public float Radius = rad;
        public float Angle = ang;
        public bool DidHit = hit;
        public Vector2 Point = point;
        public Vector2 Direction = dir;
    }

    /// <summary>How far one view point has come in its search for the edge beside it.</summary>
    internal struct EdgeResolveData(float angle, float edgeAngle)
    {
        public float CurrentAngle = angle + edgeAngle / 2;
        public float AngleAdd = edgeAngle / 2;
        public float Sign = 1;
        public bool Break;

        /// <summary>Halves the step: onward after a probe on the point's own surface, else back.</summary>
        public void Bisect(bool wasSameSurface, float smallestStep)
        {
            Sign = wasSameSurface ? 1 : -1;
            AngleAdd /= 2;
            CurrentAngle += AngleAdd * Sign;
            Break = Math.Abs(AngleAdd) < smallestStep;
        }
    }

    internal readonly struct CalculateNextPoints(SightIteration fan, float angleStep) : IParallelJob
    {
        public void Execute(int id) => fan.PredictNextPoint(id, angleStep);
    }

    internal readonly struct ConditionCalculations(
        SightIteration fan, SurfaceTolerance tolerance, NativeBuffer<bool> iterateConditions) : IParallelJob
    {
        public void Execute(int id)
        {
            if (id > 0)
                iterateConditions[id] = tolerance.StraddlesEdge(fan, id - 1);
        }
    }

    internal readonly struct FindEdgeJob(
        NativeBuffer<SightRay> sightRays,
        NativeBuffer<SightSegment> sightSegments,
        NativeBuffer<Vector2> edgeNormals,
        NativeBuffer<EdgeResolveData> edgeData,
        SurfaceTolerance tolerance,
        float maxAcceptableEdgeAngleDifference) : IParallelJob
    {
        public void Execute(int index)
        {
            ref var search = ref edgeData[index];
            if (search.Break)
                return;
            var advanced = tolerance.TryAdvance(
                ref sightSegments[index], ref edgeNormals[index], sightRays[index], search.CurrentAngle);
            search.Bisect(advanced, maxAcceptableEdgeAngleDifference);
        }
    }
}
