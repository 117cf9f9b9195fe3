namespace Quenlowe.FogOfWar;

// Finding the edges. Only pairs of rays that disagree are looked into, so the cost follows the number of edges in view
// and not the size of the view.
public abstract partial class FogOfWarRevealer
{
    private readonly Stack<SightIteration> SubIterations = [];
    private readonly Stack<SightIteration> InUseIterations = [];
    private SightRay currentRay;

    /// <summary>The rays of one finer fan, the two that it lies between included.</summary>
    public int IterationRayCount { get; private set; }

    /// <summary>Does on the workers what <see cref="ResolveEdge"/> does, to the view points as they stand.</summary>
    public void FindEdgesJobs() => _FindEdge();

    protected abstract void _FindEdge();

    /// <summary>Depth first and in rising angle, so that the view points come out sorted.</summary>
    private void SortData(
        SightIteration iteration, float angleStep, int iterationSteps, int iterationNumber, bool isFirstIteration)
    {
        var subStep = angleStep / (IterationRayCount - 1);
        for (var i = 0; i < iterationSteps - 1; i++)
        {
            if (!(isFirstIteration ? FirstIterationConditions[i + 1] : Tolerance.StraddlesEdge(iteration, i)))
                continue;
            if (iterationNumber >= NumExtraIterations)
            {
                AddViewPoint(iteration[i], -angleStep);
                AddViewPoint(iteration[i + 1], angleStep);
            }
            else
            {
                var finer = Iterate(iteration.RayAngles[i], subStep, iteration, i);
                SortData(finer, subStep, IterationRayCount, iterationNumber + 1, isFirstIteration: false);
            }
        }
    }

    /// <summary>A finer fan between one ray of a fan and the next.</summary>
    private SightIteration Iterate(float initialAngle, float angleStep, SightIteration previous, int start)
    {
        var (fan, last) = (GetSubIteration(), IterationRayCount - 1);
        InUseIterations.Push(fan);
        fan[0] = previous[start];
        fan[last] = previous[start + 1];
        for (var k = 1; k < last; k++)
        {
            RayCast(initialAngle + k * angleStep, ref currentRay);
            fan[k] = currentRay;
        }

        for (var k = 0; k < last; k++)
            fan.PredictNextPoint(k, angleStep);
        return fan;
    }

    private SightIteration GetSubIteration() =>
        SubIterations.TryPop(out var spare) ? spare : new SightIteration(IterationRayCount);

    /// <summary>Moves each view point toward its edge by bisection.</summary>
    private void FindEdges()
    {
        for (var i = 0; i < NumberOfPoints; i++)
        {
            var search = new EdgeResolveData(ViewPoints[i].Angle, EdgeAngles[i]);
            for (var probes = 0; probes < MaxEdgeResolveIterations && !search.Break; probes++)
            {
                RayCast(search.CurrentAngle, ref currentRay);
                var advanced =
                    Tolerance.TryAdvance(ref ViewPoints[i], ref EdgeNormals[i], currentRay, search.CurrentAngle);
                search.Bisect(advanced, MaxAcceptableEdgeAngleDifference);
            }
        }
    }
}
