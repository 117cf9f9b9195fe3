namespace Quenlowe.Game;

/// <summary>
/// Turns a lamp a quarter turn at a time. It is saved among the receivers, so it cannot share an object with one.
/// </summary>
public sealed class PropTurnableLightHandler : GenericHandler, IGamePersistence
{
    private const float m_coolDownDuration = 0.3f;

    // Tweak held down repeats faster than the lamp turns, and must not leave it turning long after it is let go.
    private const int m_mostTurnsWaiting = 3;

    [Setting] private Transform pivot = null!;

    /// <summary>The share of what is left of the turn that each frame covers.</summary>
    [Setting(Min = 0.05f, Max = 0.8f)] private float turnSpeed = 0.2f;

    // Each press is a quarter turn, and each sounds as it comes: presses made during a turn wait their turn, rather
    // than all but one being lost, which left a lamp pressed three times facing where two presses had put it.
    private int turnTrigger;
    private Quaternion pivotRotationTarget = Quaternion.Identity;
    private float m_coolDownTimer;

    private bool HasArrived => Quaternion.Dot(pivot.Rotation, pivotRotationTarget) > 0.999999f;

    public void LoadData(GameData gameData)
    {
        // What a receiver of the same name saved is no rotation at all.
        if (gameData.ReceiverData.TryGetValue(Object.Name, out var saved)
            && Math.Abs(saved.PivotRotationTarget.Length() - 1) < 0.01f)
        {
            pivot.Rotation = pivotRotationTarget = Quaternion.Normalize(saved.PivotRotationTarget);
        }
    }

    public void SaveData(GameData gameData) => gameData.ReceiverData.AddUnderNameOf(this, GenerateReceiverGameData());

    public GameDataReceiver GenerateReceiverGameData() => new() { PivotRotationTarget = pivotRotationTarget };

    /// <summary>Held until the turns under way, if any, are over.</summary>
    [InspectorButton]
    protected override void OnTriggerHandler() => turnTrigger = Math.Min(turnTrigger + 1, m_mostTurnsWaiting);

    protected override void OnStart()
    {
        pivotRotationTarget = pivot.Rotation;
        GameManager.Instance.GetDataPersistenceManager().SetGamePersistence(this);
    }

    protected override void OnFrame()
    {
        if (turnTrigger > 0 && m_coolDownTimer <= 0 && HasArrived)
        {
            m_coolDownTimer = m_coolDownDuration;
            turnTrigger--;
            // Left to shrink by rounding, turn after turn, the target would soon be out of the pivot's reach.
            pivotRotationTarget = Quaternion.Normalize(pivotRotationTarget * Rotations.Yaw(90));
        }

        pivot.Rotation = Rotations.Lerp(pivot.Rotation, pivotRotationTarget, turnSpeed);
        m_coolDownTimer = Math.Max(m_coolDownTimer - Time.Delta, -0.01f);
    }
}
