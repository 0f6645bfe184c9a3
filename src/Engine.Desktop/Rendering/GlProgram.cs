using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>A linked pair of the embedded shaders. Setting a uniform that the pair does not use does nothing.</summary>
internal sealed unsafe class GlProgram : IDisposable
{
    private readonly GL _gl;
    private readonly uint _handle;
    private readonly Dictionary<string, int> _locations = [];

    public GlProgram(GL gl, string vertexFile, string fragmentFile, string defines = "")
    {
        _gl = gl;
        _handle = gl.CreateProgram();
        Attach(ShaderType.VertexShader, vertexFile, defines);
        Attach(ShaderType.FragmentShader, fragmentFile, defines);
        gl.LinkProgram(_handle);
        if (gl.GetProgram(_handle, ProgramPropertyARB.LinkStatus) == 0)
            throw new InvalidOperationException(
                $"Cannot link {vertexFile} with {fragmentFile}: {gl.GetProgramInfoLog(_handle)}"
            );
    }

    /// <summary>The last pass whose lights and fog this program was given.</summary>
    public long PreparedFor { get; set; } = -1;

    public void Use() => _gl.UseProgram(_handle);

    public void SetSampler(string name, int unit) => _gl.Uniform1(Find(name), unit);

    public void Set(string name, float value) => _gl.Uniform1(Find(name), value);

    public void Set(string name, Vector3 value) => _gl.Uniform3(Find(name), value);

    public void Set(string name, Vector4 value) => _gl.Uniform4(Find(name), value);

    public void Set(string name, Matrix4x4 value) => _gl.UniformMatrix4(Find(name), 1, false, (float*)&value);

    /// <summary>Sets a 3 by 3 matrix from its three columns.</summary>
    public void Set(string name, Vector3 x, Vector3 y, Vector3 z)
    {
        var columns = stackalloc float[] { x.X, x.Y, x.Z, y.X, y.Y, y.Z, z.X, z.Y, z.Z };
        _gl.UniformMatrix3(Find(name), 1, false, columns);
    }

    public void Dispose() => _gl.DeleteProgram(_handle);

    private int Find(string name)
    {
        if (!_locations.TryGetValue(name, out var location))
            _locations[name] = location = _gl.GetUniformLocation(_handle, name);
        return location;
    }

    private void Attach(ShaderType type, string file, string defines)
    {
        using var source = new StreamReader(typeof(GlProgram).Assembly.GetManifestResourceStream($"Shaders/{file}")!);
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, $"#version 330 core\n{defines}#line 1\n{source.ReadToEnd()}");
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"Cannot compile {file}: {_gl.GetShaderInfoLog(shader)}");
        _gl.AttachShader(_handle, shader);
        _gl.DeleteShader(shader);
    }
}
