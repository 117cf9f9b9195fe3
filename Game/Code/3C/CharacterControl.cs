namespace Quenlowe.Game;

/// <summary>Walks and turns the character from the Move action. Speeds are distances per physics step.</summary>
public sealed class CharacterControl : Component
{
    private const float FallPerStep = 0.12f;
    private const float WeakestImpact = 0.2f;
    private const float ImpactDecayPerSecond = 5;

    [Setting] private float m_basicMoveSpeed = 0.2f;
    [Setting] private float m_basicAngularSpeed = 0.4f;
    [Setting(Heading = "Debug View")] private bool m_isPlayerInputActive;
    [Setting] private bool m_isUIInputActive;

    private readonly float m_mass = 3;
    private CharacterController? m_characterCotnroller;
    private QuenloweCharacterInputActions characterInputAction = null!;
    private float m_upgradedMoveSpeed;
    private float m_rushModeMoveSpeed;
    private Vector3 m_impact;

    // Where the child is turning, kept after the stick lets go so that a tap turns them all the way round; forgotten
    // when anything else sets their rotation.
    private Quaternion? m_facing;
    private Quaternion m_turnedTo;

    /// <summary>The character's own actions, once it has started. The input phases switch their maps.</summary>
    public QuenloweCharacterInputActions GetInputActions() => characterInputAction;

    public float GetMovementSpeed() => m_basicMoveSpeed + m_upgradedMoveSpeed + m_rushModeMoveSpeed;

    public void SetUpgradedMovementSpeedPercentage(float speedPercentage) =>
        m_upgradedMoveSpeed = m_basicMoveSpeed * speedPercentage;

    public void AddUpgradedMovementSpeedPercentage(float speedPercentage) =>
        m_upgradedMoveSpeed += m_basicMoveSpeed * speedPercentage;

    public void SetRushModeMovementSpeed(float speedPercentage) =>
        m_rushModeMoveSpeed = m_basicMoveSpeed * speedPercentage;

    public void SetBasicAngularSpeed(float angularSpeed) => m_basicAngularSpeed = angularSpeed;

    /// <summary>Turns the character in place to face a point, at their usual speed.</summary>
    public void TurnTowards(Vector3 point)
    {
        var heading = (point - Transform.Position) with { Y = 0 };
        if (heading.LengthSquared() <= float.Epsilon)
            return;
        m_facing = Rotations.Looking(heading, Vector3.UnitY);
        m_turnedTo = Transform.Rotation;
    }

    /// <summary>Gives the character a push that dies away.</summary>
    public void ApplyForce(Vector3 force) => m_impact += force.NormalizedOrZero() * force.Length() / m_mass;

    protected override void OnStart()
    {
        m_characterCotnroller = Object.Get<CharacterController>();
        characterInputAction = new QuenloweCharacterInputActions();
    }

    protected override void OnPhysicsStep()
    {
        m_isPlayerInputActive = characterInputAction.Player.enabled;
        m_isUIInputActive = characterInputAction.UI.enabled;

        if (m_characterCotnroller.IsSet())
        {
            Walk(m_characterCotnroller, characterInputAction.Player.Move.ReadVector2());
            if (m_impact.Length() > WeakestImpact)
                m_characterCotnroller.Move(m_impact * Time.Delta);
        }

        m_impact = Vector3.Lerp(m_impact, Vector3.Zero, Math.Min(ImpactDecayPerSecond * Time.Delta, 1));
    }

    // An enabled map would go on listening to the devices after the level is gone.
    protected override void OnDestroy() => characterInputAction?.Disable();

    private void Walk(CharacterController controller, Vector2 move)
    {
        var heading = new Vector3(move.X, 0, move.Y);
        controller.Move((heading * GetMovementSpeed()) with { Y = controller.IsGrounded ? 0 : -FallPerStep });
        if (!IsAlike(Transform.Rotation, m_turnedTo))
            m_facing = null;
        if (move.LengthSquared() > float.Epsilon)
            m_facing = Rotations.Looking(heading, Vector3.UnitY);
        if (m_facing is not { } facing)
            return;

        Transform.Rotation = m_turnedTo = Rotations.Lerp(Transform.Rotation, facing, m_basicAngularSpeed);
        if (IsAlike(m_turnedTo, facing))
            m_facing = null;
    }

    private static bool IsAlike(Quaternion a, Quaternion b) => Math.Abs(Quaternion.Dot(a, b)) > 0.99999f;
}
