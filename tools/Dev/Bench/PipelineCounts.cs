using Silk.NET.OpenGL;

namespace Fellbrook.Dev;

/// <summary>
/// What one picture asks of the renderer, as the driver counts it: corners shaded, triangles before and after clipping,
/// the fragment shader's invocations and the samples that pass the depth test. A software renderer shades pixels in
/// blocks, so a block's pixels that its triangle misses, or that fail the depth test, are counted as shaded too.
/// </summary>
internal sealed class PipelineCounts(GL gl)
{
    private static readonly (string Name, QueryTarget Target)[] Kinds =
    [
        ("corners shaded", (QueryTarget)0x82F0),
        ("triangles", (QueryTarget)0x82F6),
        ("after clipping", (QueryTarget)0x82F7),
        ("fragments shaded", (QueryTarget)0x82F4),
        ("samples passed", QueryTarget.SamplesPassed),
    ];

    /// <summary>The fragments that the drawing shades.</summary>
    public long Fragments(Action draw)
    {
        var query = gl.GenQuery();
        gl.BeginQuery(Kinds[3].Target, query);
        draw();
        gl.EndQuery(Kinds[3].Target);
        gl.GetQueryObject(query, QueryObjectParameterName.Result, out ulong count);
        gl.DeleteQuery(query);
        return (long)count;
    }

    /// <summary>Counts what the drawing asks for, and describes it in a line.</summary>
    public string Count(Action draw)
    {
        var queries = new uint[Kinds.Length];
        gl.GenQueries(queries);
        for (var i = 0; i < Kinds.Length; i++)
            gl.BeginQuery(Kinds[i].Target, queries[i]);
        draw();
        for (var i = 0; i < Kinds.Length; i++)
            gl.EndQuery(Kinds[i].Target);
        var counts = new string[Kinds.Length];
        for (var i = 0; i < Kinds.Length; i++)
        {
            gl.GetQueryObject(queries[i], QueryObjectParameterName.Result, out ulong count);
            counts[i] = $"{count:N0} {Kinds[i].Name}";
        }
        gl.DeleteQueries(queries);
        return string.Join(", ", counts);
    }
}
