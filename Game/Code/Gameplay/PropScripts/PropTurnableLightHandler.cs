namespace Quenlowe.Game;

/// <summary>
/// Turns a lamp a quarter turn at a time. It is saved among the receivers, so it cannot share an object with one.
/// </summary>
public sealed class PropTurnableLightHandler : GenericHandler, IGamePersistence
{
    private const float m_coolDownDuration = 0.3f;

    [Setting] private Transform pivot = null!;

    /// <summary>The share of what is left of the turn that each frame covers.</summary>
    [Setting(Min = 0.05f, Max = 0.8f)] private float turnSpeed = 0.2f;

    private bool turnTrigger;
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

    /// <summary>Held until the turn under way, if any, is over.</summary>
    [InspectorButton]
    protected override void OnTriggerHandler() => turnTrigger = true;

    protected override void OnStart()
    {
        pivotRotationTarget = pivot.Rotation;
        GameManager.Instance.GetDataPersistenceManager().SetGamePersistence(this);
    }

    protected override void OnFrame()
    {
        if (turnTrigger && m_coolDownTimer <= 0 && HasArrived)
        {
            m_coolDownTimer = m_coolDownDuration;
            turnTrigger = false;
            // Left to shrink by rounding, turn after turn, the target would soon be out of the pivot's reach.
            pivotRotationTarget = Quaternion.Normalize(pivotRotationTarget * Rotations.Yaw(90));
        }

        pivot.Rotation = Rotations.Lerp(pivot.Rotation, pivotRotationTarget, turnSpeed);
        m_coolDownTimer = Math.Max(m_coolDownTimer - Time.Delta, -0.01f);
    }
}
