namespace Quenlowe.Game;

/// <summary>A side of a prop in its own frame, north being forward.</summary>
public enum LightSensitiveCompositeDirection
{
    North,
    South,
    West,
    East,
}

/// <summary>
/// One face of a prop that passes light on: its lamps shine while another lamp sees it from the accepted side.
/// </summary>
[Requires(typeof(LightSensitiveSwitchNegotiator))]
public sealed class LightSensitiveSwitch : Component
{
    // Positions are floats, so a lamp set exactly at the bound lands a hair to one side of it or the other. Within that
    // hair it is at the bound, which does not count.
    private const double AtTheBound = 1e-3;

    // Nearer than this, a lamp is taken to stand at the check position.
    private const float Beside = 1e-5f;

    [Setting] private Transform? m_lightCheckPivot;
    [Setting] private List<GenericReceiver> m_connectedCastingLights = [];

    /// <summary>On an object of its own, which is moved to the pivot.</summary>
    [Setting] private FogOfWarHider m_fogOfWarHider = null!;

    [Setting] private LightSensitiveCompositeDirection m_lightSensitiveCompositeAcceptableDirection;
    [Setting] private LightSensitiveCompositeDirection m_lightCastDirection;
    [Setting] private float m_receivingLightAngleTolerance = 45;
    private LightSensitiveSwitchNegotiator m_lightSensitiveSwitchNegotiator = null!;

    // A report is done with by the end of its frame, so the same few are filled in again and again.
    private readonly List<LightSensitiveSwitchNegotiator.SwitchCandidate> m_reports = [];

    public void SwitchInteractionApproved() => SetCastingLights(true);

    public Vector3 GetLightCheckPosition() => (m_lightCheckPivot.IfSet() ?? Transform).Position;

    protected override void OnStart()
    {
        m_lightSensitiveSwitchNegotiator = Object.Require<LightSensitiveSwitchNegotiator>();
        if (m_lightCheckPivot.IsSet())
            m_fogOfWarHider.Transform.Position = m_lightCheckPivot.Position;
        else
            Log.Error(this, "it has no light check pivot, so its hider stays where it is.");

        foreach (var lamp in m_connectedCastingLights)
            lamp.Transform.Rotation = GetDirectionQuanternion(m_lightCastDirection);
    }

    protected override void OnFrame()
    {
        var checkPosition = GetLightCheckPosition();
        var accepted = GetDirectionVector(m_lightSensitiveCompositeAcceptableDirection);
        var bound = m_receivingLightAngleTolerance - AtTheBound;

        var reported = 0;
        for (var i = 0; i < m_fogOfWarHider.Observers.Count; i++)
        {
            var lamp = m_fogOfWarHider.Observers[i];
            var isWithin = DegreesBetween(lamp.Transform.Position - checkPosition, accepted) < bound;
            if (!m_lightSensitiveSwitchNegotiator.IsLightExcluded(lamp) && isWithin)
                Report(lamp, reported++);
        }

        if (reported == 0)
            SetCastingLights(false);
    }

    protected override void OnDrawGizmos(Gizmos gizmos)
    {
        var checkPosition = GetLightCheckPosition();
        var accepted = GetDirectionVector(m_lightSensitiveCompositeAcceptableDirection);
        var cast = GetDirectionVector(m_lightCastDirection);
        var source = checkPosition + accepted * 2;

        InteractiveObject.DrawArrow(source, -accepted);
        gizmos.Sphere(checkPosition, 0.05f, Color.Red);
        foreach (var lamp in m_connectedCastingLights)
        {
            var aboveLamp = lamp.Transform.Position + Vector3.UnitY * 0.5f;
            gizmos.Line(source, aboveLamp + cast, Color.White);
            InteractiveObject.DrawArrow(aboveLamp, cast, color: Color.Green);
        }
    }

    private void Report(FogOfWarRevealer lamp, int index)
    {
        if (index == m_reports.Count)
            m_reports.Add(new() { m_lightSensitiveSwitch = this });
        m_reports[index].m_distance = Vector3.Distance(lamp.Transform.Position, Transform.Position);
        m_lightSensitiveSwitchNegotiator.ReportCandidateDistance(lamp, m_reports[index]);
    }

    private void SetCastingLights(bool isOn)
    {
        foreach (var lamp in m_connectedCastingLights)
        {
            if (lamp.IsEnabled() != isOn)
                lamp.Switch();
        }
    }

    private Vector3 GetDirectionVector(LightSensitiveCompositeDirection direction) =>
        Transform.Rotation.Rotate(Describe(direction).Vector);

    private Quaternion GetDirectionQuanternion(LightSensitiveCompositeDirection direction) =>
        Transform.Rotation * Rotations.Yaw(Describe(direction).Yaw);

    /// <summary>
    /// Measured as an angle, in double, since a cosine rounded to a float let a lamp exactly at the bound count. A lamp
    /// at the check position is square to every side.
    /// </summary>
    private static double DegreesBetween(Vector3 toLamp, Vector3 side)
    {
        if (toLamp.Length() <= Beside)
            return 90;
        var (x, y, z) = ((double)toLamp.X, (double)toLamp.Y, (double)toLamp.Z);
        var along = x * side.X + y * side.Y + z * side.Z;
        var across = double.Hypot(
            double.Hypot(y * side.Z - z * side.Y, z * side.X - x * side.Z), x * side.Y - y * side.X);
        return double.RadiansToDegrees(Math.Atan2(across, along));
    }

    private static (Vector3 Vector, float Yaw) Describe(LightSensitiveCompositeDirection direction) => direction switch
    {
        LightSensitiveCompositeDirection.North => (Vector3.UnitZ, 0),
        LightSensitiveCompositeDirection.South => (-Vector3.UnitZ, 180),
        LightSensitiveCompositeDirection.West => (-Vector3.UnitX, 270),
        LightSensitiveCompositeDirection.East => (Vector3.UnitX, 90),
        _ => (Vector3.Zero, 0),
    };
}
