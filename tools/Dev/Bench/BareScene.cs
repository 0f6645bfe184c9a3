/*
 * Draws one fixed grid of hills straight through OpenGL, as a steady load to set other frame times
 * against. The constructor builds the program, uploads what Hills and Indices yield, and makes an
 * offscreen framebuffer of the screen's size. Each Draw renders the grid there and copies the
 * colour to the default framebuffer. The data is uploaded once and never changed, so each draw
 * submits the same work. The GL context must be current for the constructor, Draw and Dispose.
 */
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Fellbrook.Dev;

/// <summary>
/// The control of the frame figures: hills of 100,000 flat-shaded triangles that fill the picture. It calls OpenGL
/// itself, so that no change to the engine can move it, and in the cheapest way: one draw, with shared corners.
/// </summary>
internal sealed class BareScene : IDisposable
{
    private const int Columns = 250;
    private const int Rows = 200;
    /// <summary>
    /// Each cell of the grid is two triangles, so six indices: 250 * 200 * 6 = 300,000, drawn from
    /// only 251 * 201 = 50,451 stored vertices.
    /// </summary>
    private const int Corners = Columns * Rows * 6;

    /// <summary>
    /// Hills gives heights within 0.05 of zero; times 10 they stay within 0.5, inside the clip
    /// range of -1 to 1. The flat output takes one corner's shade for the whole triangle, which
    /// lets neighbours share vertices and still look faceted.
    /// </summary>
    private const string VertexShader = """
        #version 330 core
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        flat out vec3 shade;
        void main()
        {
            gl_Position = vec4(position.xy, position.z * 10.0, 1.0);
            shade = vec3(0.5, 0.7, 0.3) * (0.4 + 0.6 * abs(dot(normal, vec3(0.48, 0.6, 0.64))));
        }
        """;

    private const string FragmentShader = """
        #version 330 core
        flat in vec3 shade;
        out vec4 color;
        void main() { color = vec4(shade, 1.0); }
        """;

    private readonly GL _gl;
    /// <summary>
    /// Read once, so that the renderbuffers and the copy in Draw keep the same size for the
    /// object's life.
    /// </summary>
    private readonly int _width = Screen.Width;
    private readonly int _height = Screen.Height;
    private readonly uint _program;
    private readonly uint _vertexArray;
    private readonly uint _vertexBuffer;
    private readonly uint _indexBuffer;
    private readonly uint _framebuffer;
    private readonly uint[] _pictures;

    public BareScene(GL gl)
    {
        _gl = gl;
        _program = gl.CreateProgram();
        // Both calls use _gl and _program, which must be set before them.
        Attach(ShaderType.VertexShader, VertexShader);
        Attach(ShaderType.FragmentShader, FragmentShader);
        gl.LinkProgram(_program);

        // Bound before the buffers, because the vertex array records the index buffer and the
        // attribute layout; Draw then binds only this.
        gl.BindVertexArray(_vertexArray = gl.GenVertexArray());
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, _vertexBuffer = gl.GenBuffer());
        gl.BufferData<Vector3>(BufferTargetARB.ArrayBuffer, Hills().ToArray(), BufferUsageARB.StaticDraw);
        gl.BindBuffer(BufferTargetARB.ElementArrayBuffer, _indexBuffer = gl.GenBuffer());
        gl.BufferData<int>(BufferTargetARB.ElementArrayBuffer, Indices().ToArray(), BufferUsageARB.StaticDraw);
        for (var attribute = 0u; attribute < 2; attribute++)
        {
            gl.EnableVertexAttribArray(attribute);
            // A vertex is two vectors of three floats, 24 bytes: the position at byte 0 and the
            // normal at byte 12.
            gl.VertexAttribPointer(attribute, 3, VertexAttribPointerType.Float, false, 24, (nint)(12 * attribute));
        }
        gl.BindVertexArray(0);

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer = gl.GenFramebuffer());
        // Each Attach works on the framebuffer bound just above, so these must run before it is
        // unbound.
        _pictures =
        [
            Attach(InternalFormat.Rgba8, FramebufferAttachment.ColorAttachment0),
            Attach(InternalFormat.DepthComponent24, FramebufferAttachment.DepthAttachment),
        ];
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    /// <summary>Draws into the window's back buffer.</summary>
    public void Draw()
    {
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, _framebuffer);
        _gl.Enable(EnableCap.DepthTest);
        _gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        _gl.UseProgram(_program);
        _gl.BindVertexArray(_vertexArray);
        // The null reference passes as offset 0 into the bound index buffer; any other address
        // would be taken as an offset too.
        _gl.DrawElements(PrimitiveType.Triangles, Corners, DrawElementsType.UnsignedInt, in Unsafe.NullRef<int>());
        _gl.BindVertexArray(0);
        _gl.Disable(EnableCap.DepthTest);
        // Only the draw target moves to the window; the offscreen framebuffer stays bound for
        // reading and is the source of the copy.
        _gl.BindFramebuffer(FramebufferTarget.DrawFramebuffer, 0);
        _gl.BlitFramebuffer(
            0,
            0,
            _width,
            _height,
            0,
            0,
            _width,
            _height,
            ClearBufferMask.ColorBufferBit,
            BlitFramebufferFilter.Nearest
        );
        _gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
    }

    public void Dispose()
    {
        _gl.DeleteProgram(_program);
        _gl.DeleteVertexArray(_vertexArray);
        _gl.DeleteBuffer(_vertexBuffer);
        _gl.DeleteBuffer(_indexBuffer);
        _gl.DeleteFramebuffer(_framebuffer);
        _gl.DeleteRenderbuffers(_pictures);
    }

    /// <summary>
    /// Indices count along rows of Columns + 1 vertices. The cell at row 1, column 2 starts at 251
    /// + 2 = 253 and gives 253, 254, 505 and 505, 504, 253. The last cell reaches 50,450, the last
    /// vertex.
    /// </summary>
    private static IEnumerable<int> Indices() =>
        from row in Enumerable.Range(0, Rows)
        from column in Enumerable.Range(0, Columns)
        from offset in new[] { 0, 1, Columns + 2, Columns + 2, Columns + 1, 0 }
        select row * (Columns + 1) + column + offset;

    /// <summary>Each corner's position, followed by its normal.</summary>
    private static IEnumerable<Vector3> Hills()
    {
        // Both bounds are inclusive, as 250 cells need 251 corners. Row by row is the order that
        // Indices counts on.
        for (var row = 0; row <= Rows; row++)
        for (var column = 0; column <= Columns; column++)
        {
            var corner = At(column, row);
            yield return corner;
            // The cross product of the steps to the next column and the next row. At the far edges
            // these lie outside the grid, which works because At is a formula and not a lookup.
            yield return Vector3.Cross(At(column + 1, row) - corner, At(column, row + 1) - corner).Normalized;
        }

        static Vector3 At(int column, int row) =>
            new(
                2f * column / Columns - 1,
                2f * row / Rows - 1,
                MathF.Sin(column * 0.2f) * MathF.Cos(row * 0.3f) * 0.05f
            );
    }

    private void Attach(ShaderType type, string source)
    {
        var shader = _gl.CreateShader(type);
        _gl.ShaderSource(shader, source);
        _gl.CompileShader(shader);
        _gl.AttachShader(_program, shader);
        // Once attached, a shader marked for deletion lives on until the program goes, so Dispose
        // need not know of it.
        _gl.DeleteShader(shader);
    }

    private uint Attach(InternalFormat format, FramebufferAttachment attachment)
    {
        var picture = _gl.GenRenderbuffer();
        _gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, picture);
        _gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, format, (uint)_width, (uint)_height);
        _gl.FramebufferRenderbuffer(
            FramebufferTarget.Framebuffer,
            attachment,
            RenderbufferTarget.Renderbuffer,
            picture
        );
        return picture;
    }
}
