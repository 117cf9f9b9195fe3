namespace Quenlowe.Engine;

/// <summary>One particle as it is now.</summary>
/// <param name="Velocity">In units a second.</param>
public readonly record struct Particle(Vector3 Position, Vector3 Velocity, float Size, Color Color);

/// <summary>
/// Sparks, dust, steam or rain. Each particle's flight is a function of its age, so an emitter that nobody draws costs
/// nothing. Particles move with the emitter and are not dimmed by the dark.
/// </summary>
public sealed class ParticleEmitter : StageComponent<ParticleEmitter>
{
    [Setting] private bool _playOnEnable;
    [Setting(Tooltip = "A steady stream in place of one burst.")] private bool _loop;
    [Setting(Min = 0)] private float _lifetime = 0.8f;
    [Setting(Tooltip = "The size of the box they start in.")] private Vector3 _area;
    [Setting(Tooltip = "In the emitter's own frame.")] private Vector3 _velocity;
    [Setting(Min = 0, Tooltip = "The most speed added in a random direction.")] private float _spread = 1;
    [Setting(Tooltip = "Downward acceleration.")] private float _gravity;
    [Setting(Min = 0)] private float _size = 0.08f;
    [Setting(Min = 0)] private float? _endSize;
    [Setting] private Color _color = Color.White;
    [Setting] private Color? _endColor;

    private float? _startedAt;

    /// <summary>The particles of a burst, or those alive at once in a stream.</summary>
    [Setting(Min = 0)] public int Count { get; private set; } = 16;

    /// <summary>Whether particles add light, as sparks do, or cover what is behind, as smoke does.</summary>
    [Setting] public bool Glows { get; private set; } = true;

    /// <summary>Draws each particle as long as the way it goes in this many seconds.</summary>
    [Setting(Min = 0)] public float Streak { get; private set; }

    /// <summary>True until the last particle has gone.</summary>
    public bool IsPlaying => _startedAt is { } startedAt && (_loop || Time.Now < startedAt + _lifetime);

    /// <summary>Starts anew.</summary>
    public void Play(bool withChildren = true)
    {
        foreach (var emitter in withChildren ? Object.FindAll<ParticleEmitter>() : [this])
            emitter._startedAt = Time.Now;
    }

    /// <summary>Null for a particle that is not yet born, or gone.</summary>
    public Particle? ParticleAt(int index)
    {
        if (_startedAt is not { } startedAt)
            return null;
        var age = Time.Now - startedAt - (_loop ? _lifetime * index / Count : 0);
        var round = _loop && age > 0 ? (int)(age / _lifetime) : 0;
        age -= round * _lifetime;
        var seed = index + round * Count + (int)(startedAt * 1000);
        var life = age / (_lifetime * float.Lerp(0.7f, 1, Scatter.Unit(seed, 0)));
        if (life is not (>= 0 and < 1))
            return null;

        var thrown = Scatter.InCube(seed, 1).NormalizedOrZero() * _spread * float.Lerp(0.3f, 1, Scatter.Unit(seed, 4));
        var launch = Transform.Rotation.Rotate(_velocity) + thrown;
        var gained = Vector3.UnitY * (-_gravity * age);
        var color = Color.Lerp(_color, _endColor ?? _color, life);
        var fade = Math.Min(1, Math.Min(_loop ? life * 6 : 1, (1 - life) * 2.5f));
        return new Particle(
            Transform.ToWorld(Scatter.InCube(seed, 5) * _area / 2) + (launch + gained / 2) * age,
            launch + gained,
            float.Lerp(_size, _endSize ?? _size, life) * float.Lerp(0.7f, 1.2f, Scatter.Unit(seed, 8)),
            color with { A = color.A * fade });
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        _startedAt = null;
        if (_playOnEnable)
            Play(withChildren: false);
    }
}
