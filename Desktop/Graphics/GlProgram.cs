/*
 * Compiles and links one pass of a material's shader, then lists its active uniforms so that Use
 * can fill them without asking OpenGL again. The constructor gives each sampler a texture unit of
 * its own for good. At each draw, Use looks up every uniform in the given sources, binds resources
 * to the samplers' units, and sends numbers only where they differ from what the program already
 * holds.
 */
using Silk.NET.OpenGL;

namespace Quenlowe.Desktop;

/// <summary>One pass of a shader, compiled with one set of keywords.</summary>
internal sealed unsafe class GlProgram : IDisposable
{
    private readonly GL _gl;
    private readonly uint _program;
    private readonly List<Uniform> _uniforms = [];

    /// <exception cref="ContentException">The shader is missing or does not compile.</exception>
    public GlProgram(GL gl, Material material, int pass)
    {
        (_gl, _program) = (gl, gl.CreateProgram());
        Compile(ShaderType.VertexShader, "VERTEX", material, pass);
        Compile(ShaderType.FragmentShader, "FRAGMENT", material, pass);
        gl.LinkProgram(_program);
        if (gl.GetProgram(_program, ProgramPropertyARB.LinkStatus) == 0)
            throw Mistake(material, $"does not link: {gl.GetProgramInfoLog(_program)}");

        // Uniform1 below writes to the program in use, so this one must be current first.
        gl.UseProgram(_program);
        var units = 0;
        for (var i = 0u; i < gl.GetProgram(_program, ProgramPropertyARB.ActiveUniforms); i++)
        {
            var name = gl.GetActiveUniform(_program, i, out _, out var type);
            // Only samplers use up a unit. For a sampler, a float and a second sampler, units is
            // 0, 1 and 1, and the float's number is never read.
            var uniform = new Uniform(name, type, gl.GetUniformLocation(_program, name), units);
            _uniforms.Add(uniform);
            if (uniform.IsSampler)
                gl.Uniform1(uniform.Location, units++);
        }
    }

    /// <summary>
    /// Makes it the program that draws. Each uniform takes its value from the first source that has one.
    /// </summary>
    public void Use(GlResources resources, params ReadOnlySpan<ShaderProperties> sources)
    {
        _gl.UseProgram(_program);
        foreach (var uniform in _uniforms)
        {
            ShaderValue value = default;
            foreach (var source in sources)
            {
                if (source.TryGet(uniform.Id, out value))
                    break;
            }

            // Texture units are shared by all programs, so samplers are bound anew each time.
            // Numbers belong to the program and outlast a switch to another, so unchanged ones can
            // be skipped.
            if (uniform.IsSampler)
                Bind(uniform, value.Resource, resources);
            else if (value.Numbers != uniform.Current)
                Send(uniform, value.Numbers);
        }
    }

    public void Dispose() => _gl.DeleteProgram(_program);

    private static ContentException Mistake(Material material, string problem) =>
        new($"The shader '{material.Variant}' {problem}");

    private void Compile(ShaderType type, string stage, Material material, int pass)
    {
        List<string> files = [];
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, ShaderSource.Compose(Runtime.Current.Content.Files, material, pass, stage, files));
        _gl.CompileShader(shader);
        _gl.AttachShader(_program, shader);
        // An attached shader is only marked for deletion and goes when the program does, so its
        // status and log can still be read below.
        _gl.DeleteShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) != 0)
            return;
        // Pairs each file's place in the list with its name, as in "0 is A, 1 is B", to be read
        // beside the log.
        var key = string.Join(", ", files.Select((file, number) => $"{number} is {file}"));
        throw Mistake(material, $"does not compile ({key}): {_gl.GetShaderInfoLog(shader)}");
    }

    private void Bind(Uniform uniform, object? resource, GlResources resources)
    {
        // The binds below act on the active unit, so it is chosen first. With no resource, or a
        // disposed buffer, the unit is emptied, so that it does not keep what an earlier draw
        // bound there.
        _gl.ActiveTexture(TextureUnit.Texture0 + uniform.Unit);
        if (resource is Engine.Texture texture)
            resources.Of(texture).Bind();
        else if (resource is GpuBuffer { IsDisposed: false } buffer)
            resources.Of(buffer).Bind(asIntegers: uniform.Type == UniformType.IntSamplerBuffer);
        else
            _gl.BindTexture(uniform.Type == UniformType.Sampler2D ? GLEnum.Texture2D : GLEnum.TextureBuffer, 0);
    }

    private void Send(Uniform uniform, Matrix4x4 numbers)
    {
        uniform.Current = numbers;
        // Smaller values sit in the matrix's first floats: a float is M11, and a vector of three
        // is M11 to M13. Whole numbers and truths are cast back from M11. Any type without a case
        // is sent as a 4x4 matrix, so a new one needs its own.
        var floats = (float*)&numbers;
        switch (uniform.Type)
        {
            case UniformType.Int or UniformType.Bool: _gl.Uniform1(uniform.Location, (int)numbers.M11); break;
            case UniformType.Float: _gl.Uniform1(uniform.Location, 1, floats); break;
            case UniformType.FloatVec2: _gl.Uniform2(uniform.Location, 1, floats); break;
            case UniformType.FloatVec3: _gl.Uniform3(uniform.Location, 1, floats); break;
            case UniformType.FloatVec4: _gl.Uniform4(uniform.Location, 1, floats); break;
            default: _gl.UniformMatrix4(uniform.Location, 1, transpose: false, floats); break;
        }
    }

    private sealed record Uniform(PropertyId Id, UniformType Type, int Location, int Unit)
    {
        /// <summary>
        /// A sampler type missing here would get no unit, and its value would be sent as numbers.
        /// </summary>
        public bool IsSampler =>
            Type is UniformType.Sampler2D or UniformType.SamplerBuffer or UniformType.IntSamplerBuffer;

        /// <summary>What the program holds, which starts as zero.</summary>
        public Matrix4x4 Current { get; set; }
    }
}
