namespace Quenlowe.Game;

/// <summary>
/// Light from outside the house: steady like the moon, flashing like lightning or sweeping like a car's.
/// </summary>
public sealed class OutdoorLight : Component
{
    [Setting] private OutdoorLightType m_outdoorLightType;
    [Setting] private FogOfWarRevealer m_fogOfWarRevealer = null!;
    [Setting(ShowIf = nameof(HasRhythm))] private float m_shiningDuration = 5;
    [Setting(ShowIf = nameof(HasRhythm))] private float m_shiningCooldown = 5;

    [Setting(ShowIf = nameof(HasRhythm), Tooltip = "Seconds. Each cooldown is drawn afresh between the cooldown and "
        + "this, so that what comes again does not keep time. At or below the cooldown, every one is the same.")]
    private float m_shiningCooldownLongest;

    /// <summary>A sweep starts at world yaw 0 and ends at this one, the short way round.</summary>
    [Setting(ShowIf = nameof(IsHeadlights))] private float m_headlightsAngle = 180;

    [Setting(ShowIf = nameof(IsHeadlights))] private SceneObject? m_orbitalObject;
    [Setting(ShowIf = nameof(IsHeadlights))] private float m_orbitalRadius = 5;
    [Setting(ShowIf = nameof(IsHeadlights))] private bool m_isReverseOrbitalMovement = true;
    [Setting(ShowIf = nameof(IsHeadlights))] private AudioEvent? m_orbitalAudio;
    [Setting(ShowIf = nameof(IsThunder))] private AudioEvent? m_thunderAudio;
    private ShiningPhase m_shiningPhase;
    private float m_cooldown;

    // The same draws every run, so that a night plays the same way from the same moves.
    private readonly Random m_random = new(1);

    // A double, in which the sums and differences of the float times met here are exact. At the start it lies a whole
    // rhythm before now, which a float may round to a hair earlier, and the first flash would come at once.
    private double m_lastTimeTriggeredHeadlights = -1;

    public enum OutdoorLightType
    {
        Static,
        Thunder,
        Headlights,
    }

    public enum ShiningPhase
    {
        WaitingNextPhase,
        Shining,
        Cooldown,
    }

    private bool IsThunder => m_outdoorLightType == OutdoorLightType.Thunder;

    private bool IsHeadlights => m_outdoorLightType == OutdoorLightType.Headlights;

    private bool HasRhythm => IsThunder || IsHeadlights;

    private bool IsShineOver => Time.Now > m_lastTimeTriggeredHeadlights + m_shiningDuration;

    // The sky keeps its rhythm once the night is over, but is no longer heard over the music that ends it.
    private static bool IsHeard => !WorldModel.IsLevelOver();

    private bool IsCooldownOver => Time.Now > m_lastTimeTriggeredHeadlights + m_shiningDuration + m_cooldown;

    protected override void OnStart()
    {
        if (!IsThunder)
            m_fogOfWarRevealer.Enabled = true;
        if (IsHeadlights)
            m_fogOfWarRevealer.Transform.Rotation = Quaternion.Identity;
        m_cooldown = m_shiningCooldown;
        m_lastTimeTriggeredHeadlights = (double)Time.Now - m_shiningDuration - m_cooldown;
    }

    protected override void OnFrame()
    {
        if (!HasRhythm)
            return;

        switch (m_shiningPhase)
        {
            case ShiningPhase.WaitingNextPhase when IsCooldownOver:
                BeginShining();
                break;
            case ShiningPhase.WaitingNextPhase when IsShineOver:
                BeginCooldown();
                break;
            case ShiningPhase.Shining:
                if (IsHeadlights)
                    Sweep();
                if (IsShineOver)
                    m_shiningPhase = ShiningPhase.WaitingNextPhase;
                break;
            case ShiningPhase.Cooldown when IsCooldownOver:
                m_shiningPhase = ShiningPhase.WaitingNextPhase;
                break;
        }
    }

    private void BeginShining()
    {
        m_fogOfWarRevealer.Enabled = true;
        m_shiningPhase = ShiningPhase.Shining;
        m_lastTimeTriggeredHeadlights = Time.Now;
        m_cooldown = float.Lerp(
            m_shiningCooldown, Math.Max(m_shiningCooldown, m_shiningCooldownLongest), m_random.NextSingle());
        if (IsThunder)
        {
            if (IsHeard)
                m_thunderAudio?.Post(m_fogOfWarRevealer.Object);
            return;
        }

        // At once, or the beam would blink for a frame where the last sweep ended.
        Sweep();
        if (m_orbitalObject.IsSet())
        {
            m_orbitalObject.ActiveSelf = true;
            if (IsHeard)
                m_orbitalAudio?.Post(m_orbitalObject);
        }
    }

    private void BeginCooldown()
    {
        m_orbitalObject.IfSet()?.ActiveSelf = false;
        m_fogOfWarRevealer.Enabled = false;
        m_shiningPhase = ShiningPhase.Cooldown;
    }

    private void Sweep()
    {
        var lamp = m_fogOfWarRevealer.Transform;
        var shone = (float)(Time.Now - m_lastTimeTriggeredHeadlights);
        var progress = m_shiningDuration > 0 ? shone / m_shiningDuration : 1;
        lamp.Rotation = Rotations.Lerp(Quaternion.Identity, Rotations.Yaw(m_headlightsAngle), progress);
        if (!m_orbitalObject.IsSet())
            return;

        var outwards = m_isReverseOrbitalMovement
            ? Quaternion.Inverse(lamp.Rotation).Rotate(-Vector3.UnitZ)
            : lamp.Forward;
        m_orbitalObject.Transform.Position = lamp.Position + outwards * m_orbitalRadius;
    }
}
