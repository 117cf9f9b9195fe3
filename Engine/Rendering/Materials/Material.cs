namespace Quenlowe.Engine;

/// <summary>A shader with the values and keywords it draws with.</summary>
[AssetFolder("Materials")]
public sealed class Material : ShaderProperties, IContentChecked
{
    /// <summary>
    /// Softly and evenly lit: the mesh's colours times <see cref="Color"/>, plus <see cref="Emission"/>.
    /// </summary>
    public const string SurfaceShader = "Surface";

    /// <summary>Added to a renderer's materials, draws a line of "_Width" around all that shows of it.</summary>
    public const string OutlineShader = "Outline";

    private static readonly PropertyId s_color = "_Color";
    private static readonly PropertyId s_emission = "_EmissionColor";

    [Setting(Tooltip = "Further values for the shader: numbers, lists of four numbers, or colours.")]
    private Dictionary<string, ContentValue>? _properties;

    private string[] _keywords = [];
    private string? _variant;

    public Material(string shader = SurfaceShader) => (Shader, Color) = (shader, Color.White);

    private Material()
        : this(SurfaceShader)
    {
    }

    /// <summary>The name of a file under Shaders/, without its ending. Values and keywords outlast a change.</summary>
    [Setting]
    public string Shader
    {
        get;
        set => (field, _variant) = (value, null);
    }

    [Setting]
    public Color Color
    {
        get => GetColor(s_color);
        set => SetColor(s_color, value);
    }

    /// <summary>
    /// The property "_EmissionColor". The brighter it is, the less the dark dims the surface, unless the property
    /// "_DarkHidesGlow" is 1: then the glow shows only where light falls.
    /// </summary>
    [Setting]
    public Color Emission
    {
        get => GetColor(s_emission);
        set => SetColor(s_emission, value);
    }

    [Setting] public BlendMode Blend { get; set; }

    [Setting] public DepthMode Depth { get; set; }

    [Setting] public bool IsTwoSided { get; set; }

    /// <summary>The keywords that are on. The shader is compiled with each as a macro.</summary>
    public IReadOnlyList<string> Keywords => _keywords;

    /// <summary>The same for all materials that can share a compiled shader.</summary>
    public string Variant => _variant ??= string.Join(' ', [Shader, .. _keywords]);

    /// <summary>The renderer that this is an own instance of; null for a shared material.</summary>
    internal Renderer? Owner { get; private set; }

    public bool HasKeyword(string name) => Array.IndexOf(_keywords, name) >= 0;

    public void SetKeyword(string name, bool isOn)
    {
        if (isOn == HasKeyword(name))
            return;
        _keywords = isOn ? [.. _keywords.Append(name).Order(StringComparer.Ordinal)] : [.. _keywords.Except([name])];
        _variant = null;
    }

    void IContentChecked.Check(ContentValue source)
    {
        if (!source.Library.Files.Exists(ShaderSource.FileOf(Shader)))
            throw source.Error($"expected the name of a shader under Shaders/, found '{Shader}'.");
        foreach (var (name, value) in _properties ?? [])
        {
            // Six digits or more are a colour, even when none of them is a letter.
            if (value.IsList || (value.Text.Length >= 6 && !value.Text.Contains('.')))
                SetColor(name, value.As<Color>());
            else
                SetFloat(name, value.As<float>());
        }
    }

    internal Material InstanceFor(Renderer owner)
    {
        var instance = (Material)Duplicate();
        instance.Name += " (own)";
        instance.Owner = owner;
        return instance;
    }
}
