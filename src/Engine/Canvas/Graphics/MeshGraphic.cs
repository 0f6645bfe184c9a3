/*
 * Collects triangles in lists and draws them as one batch of vertices. A subclass supplies them in
 * Populate through the mesh's Add methods. GetDrawBounds and Draw both go through Build, which
 * refills the one held mesh only when the revision or the local rectangle has changed, so
 * whichever runs first does the work and the other reuses it.
 */
using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Coloured, textured triangles in an object's own space, with y up.</summary>
public sealed class CanvasMesh
{
    /// <summary>
    /// Positions, Colors and Uvs run in parallel: entry i of each describes vertex i.
    /// </summary>
    internal List<Vector2> Positions { get; } = [];
    internal List<Color> Colors { get; } = [];
    internal List<Vector2> Uvs { get; } = [];
    internal List<ushort> Indices { get; } = [];

    public int VertexCount => Positions.Count;

    /// <summary>Adds a vertex and gives its index. Texture coordinates run from 0 to 1, with v up.</summary>
    public int AddVertex(Vector2 position, Color color, Vector2 uv = default)
    {
        Positions.Add(position);
        Colors.Add(color);
        Uvs.Add(uv);
        return Positions.Count - 1;
    }

    /// <summary>
    /// Indices are kept in 16 bits: one above 65535 throws an OverflowException here, though
    /// AddVertex sets no limit.
    /// </summary>
    public void AddTriangle(int a, int b, int c) =>
        Indices.AddRange(checked((ushort)a), checked((ushort)b), checked((ushort)c));

    public void AddQuad(Rect area, Color color, Rect uv = default)
    {
        var first = AddVertex(area.Min, color, uv.Min);
        AddVertex(new(area.XMin, area.YMax), color, new(uv.XMin, uv.YMax));
        AddVertex(area.Max, color, uv.Max);
        AddVertex(new(area.XMax, area.YMin), color, new(uv.XMax, uv.YMin));
        // If first is 4, the corners are 4 to 7 from the bottom left by way of the top left, and
        // triangles 4-5-6 and 6-7-4 share a diagonal.
        AddTriangle(first, first + 1, first + 2);
        AddTriangle(first + 2, first + 3, first);
    }

    public void Clear()
    {
        Positions.Clear();
        Colors.Clear();
        Uvs.Clear();
        Indices.Clear();
    }
}

/// <summary>The base of graphics that are made of their own triangles.</summary>
public abstract class MeshGraphic : Graphic
{
    [Transient]
    private readonly CanvasMesh _mesh = new();

    [Transient]
    private (int Revision, Rect Rect)? _builtFor;

    protected virtual Texture? Texture => null;

    /// <summary>Fills an empty mesh. It is called again after <see cref="Graphic.SetDirty"/> or a change of size.</summary>
    protected abstract void Populate(CanvasMesh mesh);

    protected internal override SKRect GetDrawBounds(SKRect rect) => BoundsAround(Build().Positions, 0);

    protected internal override void Draw(SKCanvas canvas, SKRect rect, Color tint)
    {
        var mesh = Build();
        if (mesh.Indices.Count == 0)
            return;
        var image = Texture?.Image;
        using var shader = image?.ToShader(
            SKShaderTileMode.Clamp,
            SKShaderTileMode.Clamp,
            new SKSamplingOptions(SKFilterMode.Linear)
        );
        var paint = Paint(Color.White);
        paint.Shader = shader;
        // The shader counts in image pixels with y down, so v is flipped: in a 200 by 100 image,
        // uv (0.25, 1) becomes (50, 0). Modulate multiplies the texture by the vertex colours,
        // which carry the tint. The graphic's own Color is not applied here, so it shows only if
        // Populate puts it into the vertices.
        canvas.DrawVertices(
            SKVertexMode.Triangles,
            [.. mesh.Positions.Select(ToDrawing)],
            image is null
                ? null
                : [.. mesh.Uvs.Select(uv => new SKPoint(uv.X * image.Width, (1 - uv.Y) * image.Height))],
            [.. mesh.Colors.Select(color => (color * tint).ToSkia())],
            SKBlendMode.Modulate,
            [.. mesh.Indices],
            paint
        );
    }

    private CanvasMesh Build()
    {
        if (Change.Store(ref _builtFor, (Revision, Rect.LocalRect)))
        {
            _mesh.Clear();
            Populate(_mesh);
        }
        return _mesh;
    }
}
