/*
 * Softens a picture in place: Apply copies it into a 180-line target, blurs that in alternating
 * horizontal and vertical passes between two small targets, then blends the result over the
 * picture. Cover makes each of these draws, reading one target and writing another.
 */
using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>Blurs a small copy of a picture and lays it back over the original.</summary>
internal sealed class BlurEffect(GL gl) : IDisposable
{
    private const int SmallHeight = 180;

    private static readonly float[] Reaches = [1.33f, 2.5f];

    private readonly GlProgram _blur = new(gl, "screen.vert", "blur.frag");
    private readonly GlProgram _veil = new(gl, "screen.vert", "veil.frag");
    private readonly GpuTarget _small = new(gl);
    private readonly GpuTarget _spare = new(gl);
    private readonly uint _noVertices = gl.GenVertexArray();

    public void Apply(GpuTarget picture, float strength, float clearRadius)
    {
        var aspect = (float)picture.Width / picture.Height;
        // The width follows the picture's shape: 1280x720 gives 320x180.
        _small.Resize((int)(SmallHeight * aspect), SmallHeight);
        _spare.Resize(_small.Width, _small.Height);
        picture.CopyTo(_small);
        // Both stay disabled on return, so later drawing that needs them must enable them again.
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.BindVertexArray(_noVertices);

        _blur.Use();
        // Each round ends back in _small, which the next round and the veil read.
        foreach (var texels in Reaches)
        {
            _blur.Set("u_step", new Vector3(texels * strength / _small.Width, 0, 0));
            Cover(_spare, _small);
            _blur.Set("u_step", new Vector3(0, texels * strength / _small.Height, 0));
            Cover(_small, _spare);
        }

        _veil.Use();
        // The first value reaches its limit of 1 at strength 0.5, while the blur's step goes on
        // growing.
        _veil.Set("u_veil", new Vector3(Math.Min(1, strength * 2), clearRadius, aspect));
        gl.Enable(EnableCap.Blend);
        // The factors Zero and One leave the picture's own alpha unchanged.
        gl.BlendFuncSeparate(
            BlendingFactor.SrcAlpha,
            BlendingFactor.OneMinusSrcAlpha,
            BlendingFactor.Zero,
            BlendingFactor.One
        );
        Cover(picture, _small);
        gl.Disable(EnableCap.Blend);
    }

    public void Dispose()
    {
        _blur.Dispose();
        _veil.Dispose();
        _small.Dispose();
        _spare.Dispose();
        gl.DeleteVertexArray(_noVertices);
    }

    private void Cover(GpuTarget target, GpuTarget source)
    {
        target.Bind();
        gl.BindTexture(TextureTarget.Texture2D, source.Texture);
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
    }
}
