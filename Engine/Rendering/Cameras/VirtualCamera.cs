namespace Quenlowe.Engine;

/// <summary>
/// A point of view for a <see cref="MixingCamera"/> to blend. It looks the way its object is turned, and either stays
/// where it is put or follows a target.
/// </summary>
[ExecutionOrder(Order)]
public sealed class VirtualCamera : Component
{
    /// <summary>After everything that may move a target.</summary>
    internal const int Order = 10000;

    // Farther than anything walks in a frame: the target was put elsewhere, and a glide would pass through floors.
    private const float Teleport = 4;

    [Setting(Tooltip = "From the target to the camera, in the world's axes.")] private Vector3 _offset;
    [Setting(Min = 0, Tooltip = "Seconds to close about two thirds of the gap.")] private float _damping = 0.25f;

    [Setting(Tooltip = "The heights it shows: measured from the target if it follows one, else the world's.")]
    private HeightBand _shows = HeightBand.All;

    private Vector3? _lastTarget;

    [Setting] public Transform? Follow { get; set; }

    /// <summary>From the target to the camera, in the world's axes.</summary>
    public Vector3 Offset => _offset;

    [Setting(Min = 1, Max = 179)] public float FieldOfView { get; set; } = 35;

    public HeightBand Shows => Follow.IsSet() ? _shows.Raised(Follow.Position.Y) : _shows;

    /// <summary>
    /// How far behind its object, along the way it looks, the view is taken: a screen of another shape can be given
    /// more of the scene without widening the view, which would bend what lies at its edges.
    /// </summary>
    public float PullBack { get; set; }

    /// <summary>Where the view is taken from.</summary>
    public Vector3 Viewpoint => Transform.Position - Transform.Rotation.Rotate(Vector3.UnitZ) * PullBack;

    protected override void OnAfterFrame()
    {
        if (!Follow.IsSet())
            return;
        var target = Follow.Position;
        var glides = _damping > 0 && _lastTarget is { } last && Vector3.Distance(last, target) < Teleport;
        _lastTarget = target;
        var gapKept = glides ? MathF.Exp(-Time.Delta / _damping) : 0;
        Transform.Position = Vector3.Lerp(target + _offset, Transform.Position, gapKept);
    }
}
