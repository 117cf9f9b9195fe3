namespace Quenlowe.FogOfWar;

// The outline, in two phases: the first starts a fan of rays on the workers, the second waits for it, looks closer
// wherever two neighbouring rays disagree, and uploads the corners it found.
public abstract partial class FogOfWarRevealer
{
    protected const int CommandsPerJob = 32;

    private NativeBuffer<bool> FirstIterationConditions = null!;
    private JobHandle FirstIterationConditionsJobHandle;
    private bool _isAwaitingPhase2;
    private bool CircleIsComplete;
    private bool Initialized;
    private int NumSteps;
    private float AngleStep;

    protected Vector3 EyePosition { get; set; }

    protected float RayDistance { get; private set; }

    protected SightIteration FirstIteration { get; private set; } = null!;

    /// <summary>The end of the jobs that <see cref="IterationOne"/> started.</summary>
    protected JobHandle PointsJobHandle { get; set; }

    private protected SurfaceTolerance Tolerance => new(DoubleHitMaxAngleDelta, EdgeDstThreshold, AddCorners);

    public float GetRayDistance() => RayDistance;

    /// <summary>Returns with jobs still running, so that those of all revealers can run side by side.</summary>
    public void LineOfSightPhase1()
    {
        if (!IsRegistered)
            return;
        FirstIterationConditionsJobHandle.Complete();
        EdgeDstThreshold = Math.Max(EdgeDstThreshold, 0.001f);
        CircleIsComplete = Math.Abs(360 - ViewAngle) < 1e-6f * Math.Max(Math.Abs(ViewAngle), 360);
        EyePosition = GetEyePosition();
        RayDistance = ViewRadius + (World.UsingSoftening ? SoftenDistance : 0);
        NumberOfPoints = 0;

        var rays = MathF.Ceiling(ViewAngle * RaycastResolution);
        NumSteps = float.IsFinite(rays) ? Math.Max((int)rays, 2) : 2;
        AngleStep = ViewAngle / (NumSteps - 1);
        if (!Initialized || FirstIteration.Hits.Length != NumSteps)
            InitRevealer(NumSteps);

        IterationOne(NumSteps, (360 - GetEuler() + 90) % 360 - ViewAngle / 2, AngleStep);
        FirstIterationConditionsJobHandle = Runtime.Current.Jobs.Schedule(
            new ConditionCalculations(FirstIteration, Tolerance, FirstIterationConditions),
            NumSteps,
            CommandsPerJob,
            PointsJobHandle);
        _isAwaitingPhase2 = true;
    }

    /// <summary>
    /// Finishes what <see cref="LineOfSightPhase1"/> began, unless the revealer has left the world since.
    /// </summary>
    public void LineOfSightPhase2()
    {
        if (!_isAwaitingPhase2 || !IsRegistered)
            return;
        _isAwaitingPhase2 = false;
        FirstIterationConditionsJobHandle.Complete();

        AddViewPoint(FirstIteration[0], step: 0);
        SortData(FirstIteration, AngleStep, NumSteps, 0, isFirstIteration: true);
        while (InUseIterations.TryPop(out var fan))
            SubIterations.Push(fan);

        // With nothing in sight there is no corner, and two ends alone would not say which way round the view goes.
        if (NumberOfPoints == 1 && !ViewPoints[0].DidHit && !ViewPoints[1].DidHit)
        {
            AddViewPoint(
                new SightRay { distance = ViewPoints[0].Radius, angle = ViewPoints[0].Angle + ViewAngle / 2 }, 0);
        }

        CloseOutline();

        if (ResolveEdge)
            FindEdges();
        ApplyData();
    }

    /// <summary>
    /// The object's heading in degrees, such that 90 minus it is the plane angle of its forward direction.
    /// </summary>
    protected abstract float GetEuler();

    protected abstract void _InitRevealer(int StepCount);

    protected abstract void CleanupRevealer();

    /// <summary>
    /// Starts filling <see cref="FirstIteration"/>, next points included, and sets <see cref="PointsJobHandle"/>.
    /// </summary>
    protected abstract void IterationOne(int NumSteps, float firstAngle, float angleStep);

    /// <summary>Casts one ray on the calling thread.</summary>
    protected abstract void RayCast(float angle, ref SightRay ray);

    private void CloseOutline()
    {
        var (fan, last) = (FirstIteration, NumSteps - 1);
        if (!CircleIsComplete
            || ((fan.Hits[last] || fan.Hits[0]) && Vector2.Distance(fan.NextPoints[last], fan.Points[0]) > 0.05f))
        {
            AddViewPoint(fan[last], step: 0);
        }

        if (CircleIsComplete)
            AddViewPoint(fan[0], step: 0);
    }

    private void InitRevealer(int StepCount)
    {
        Cleanup();
        Array.Clear(ViewPoints);
        FirstIteration = new SightIteration(StepCount);
        FirstIterationConditions = new NativeBuffer<bool>(StepCount);
        IterationRayCount = NumExtraRaysOnIteration + 2;
        Initialized = true;
        _InitRevealer(StepCount);
    }

    private void Cleanup()
    {
        if (!Initialized)
            return;
        (Initialized, _isAwaitingPhase2) = (false, false);
        FirstIterationConditionsJobHandle.Complete();
        FirstIteration.DisposeStruct();
        FirstIterationConditions.Dispose();
        while (SubIterations.TryPop(out var fan))
            fan.DisposeStruct();
        CleanupRevealer();
    }
}
