namespace Quenlowe.Engine;

/// <summary>One value for a shader. Numbers, vectors and colours stand in the first row of the matrix.</summary>
/// <param name="Resource">A <see cref="Texture"/> or a <see cref="GpuBuffer"/>.</param>
public readonly record struct ShaderValue(Matrix4x4 Numbers, object? Resource = null)
{
    public ShaderValue(Vector4 vector)
        : this(Matrix4x4.Create(vector, default, default, default))
    {
    }

    public Vector4 Vector => Numbers.X;
}

/// <summary>Values for shaders' uniforms, by name. One that was never set reads as zero.</summary>
public class ShaderProperties : DataAsset
{
    private Dictionary<int, ShaderValue> _values = [];

    public bool Has(PropertyId id) => _values.ContainsKey(id.Number);

    public bool TryGet(PropertyId id, out ShaderValue value) => _values.TryGetValue(id.Number, out value);

    /// <summary>Exact up to 2^24, which is ample for counts and switches.</summary>
    public void SetInt(PropertyId id, int value) => SetFloat(id, value);

    public int GetInt(PropertyId id) => (int)GetFloat(id);

    public void SetFloat(PropertyId id, float value) => SetVector(id, new Vector4(value, 0, 0, 0));

    public float GetFloat(PropertyId id) => GetVector(id).X;

    public void SetVector(PropertyId id, Vector4 value) => _values[id.Number] = new ShaderValue(value);

    public Vector4 GetVector(PropertyId id) => Get(id).Vector;

    public void SetColor(PropertyId id, Color value) => SetVector(id, value.ToVector());

    public Color GetColor(PropertyId id) => Color.FromVector(GetVector(id));

    /// <summary>A shader multiplies it as <c>matrix * vector</c>.</summary>
    public void SetMatrix(PropertyId id, in Matrix4x4 value) => _values[id.Number] = new ShaderValue(value);

    public void SetTexture(PropertyId id, Texture? value) => _values[id.Number] = new ShaderValue(default, value);

    public Texture? GetTexture(PropertyId id) => Get(id).Resource as Texture;

    public void SetBuffer(PropertyId id, GpuBuffer? value) => _values[id.Number] = new ShaderValue(default, value);

    public GpuBuffer? GetBuffer(PropertyId id) => Get(id).Resource as GpuBuffer;

    private protected ShaderProperties Duplicate()
    {
        var copy = (ShaderProperties)MemberwiseClone();
        copy._values = new(_values);
        return copy;
    }

    private ShaderValue Get(PropertyId id) => _values.GetValueOrDefault(id.Number);
}
