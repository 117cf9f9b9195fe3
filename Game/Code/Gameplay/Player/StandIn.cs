namespace Quenlowe.Game;

/// <summary>
/// Carries an actor who takes the character's place in a timeline. It appears exactly where the character stands and
/// then glides to the mark it was authored on, so that the swap is not seen, whichever side the player came from.
/// </summary>
public sealed class StandIn : Component
{
    [Setting(Min = 0.01f, Tooltip = "Seconds to reach its mark.")] private float m_duration = 0.3f;
    private (Vector3 Position, Quaternion Rotation) m_mark;
    private (Vector3 Position, Quaternion Rotation) m_entrance;
    private float m_elapsed;

    protected override void OnCreate() => m_mark = (Transform.LocalPosition, Transform.LocalRotation);

    protected override void OnEnable()
    {
        if (Runtime.Current.Scenes.Find<PlayerModel>() is { } player)
            (Transform.Position, Transform.Rotation) = (player.Transform.Position, player.Transform.Rotation);
        m_entrance = (Transform.LocalPosition, Transform.LocalRotation);
        m_elapsed = 0;
    }

    protected override void OnFrame()
    {
        m_elapsed += Time.Delta;
        var progress = Easing.InAndOut(m_elapsed / m_duration);
        Transform.LocalPosition = Vector3.Lerp(m_entrance.Position, m_mark.Position, progress);
        Transform.LocalRotation = Rotations.Lerp(m_entrance.Rotation, m_mark.Rotation, progress);
    }
}
