using System.Collections.Concurrent;
using System.Text;
using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>A linked pair of the embedded shaders. Setting a uniform that the pair does not use does nothing.</summary>
internal sealed unsafe class GlProgram : IDisposable
{
    private static readonly ConcurrentDictionary<string, byte[]> Sources = new();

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
        // A hunt compiles the variants of the surface shader that it meets in its first frames: each read its files
        // anew and put the whole text together, some 90 KB a variant. The files are read once, and the driver is given
        // the head and the file apart.
        var source = Sources.GetOrAdd(file, static file => Read(file));
        var head = Encoding.UTF8.GetBytes($"#version 330 core\n{defines}#line 1\n");
        var shader = _gl.CreateShader(type);
        fixed (
            byte* first = head,
                second = source
        )
        {
            var parts = stackalloc byte*[] { first, second };
            var lengths = stackalloc int[] { head.Length, source.Length };
            _gl.ShaderSource(shader, 2, parts, lengths);
        }
        _gl.CompileShader(shader);
        if (_gl.GetShader(shader, ShaderParameterName.CompileStatus) == 0)
            throw new InvalidOperationException($"Cannot compile {file}: {_gl.GetShaderInfoLog(shader)}");
        _gl.AttachShader(_handle, shader);
        _gl.DeleteShader(shader);
    }

    private static byte[] Read(string file)
    {
        using var stream = typeof(GlProgram).Assembly.GetManifestResourceStream($"Shaders/{file}")!;
        var source = new byte[stream.Length];
        stream.ReadExactly(source);
        return source;
    }
}
