using System.Diagnostics;
using Silk.NET.OpenGL;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// Where the frames' time goes, by part, summed until cleared. Each part ends with <c>glFinish</c>, the one way to tell a
/// software renderer's parts apart; that wakes its threads once a part, which slows the frames that are timed, small
/// parts most: compare the parts, not their sum.
/// </summary>
public sealed class FrameTimings(GL gl)
{
    private static readonly QueryTarget[] Counted = [(QueryTarget)0x82F4, QueryTarget.SamplesPassed];

    private readonly Dictionary<string, (double Milliseconds, int Count)> _parts = [];
    private readonly Dictionary<string, (ulong Fragments, ulong Samples)> _counts = [];
    private readonly Stack<(ulong Fragments, ulong Samples)> _open = [];
    private readonly uint[] _queries = new uint[Counted.Length];

    /// <summary>Times each draw on its own as well, by its mesh and material.</summary>
    public bool EachDraw { get; init; }

    /// <summary>
    /// Times only the loop's thread, without waiting for the rasteriser: what a software renderer spends shading
    /// corners and sorting triangles into tiles as each draw is issued.
    /// </summary>
    public bool LoopThreadOnly { get; init; }

    /// <summary>
    /// Counts the fragments shaded and the samples that pass the depth test in each part too, less those of the parts
    /// timed within it.
    /// </summary>
    public bool CountsFragments { get; init; }

    /// <summary>What each part shaded and let through, the most first, while <see cref="CountsFragments"/>.</summary>
    public IEnumerable<(string Part, ulong Fragments, ulong Samples)> Counts =>
        _counts
            .OrderByDescending(part => part.Value.Fragments)
            .Select(part => (part.Key, part.Value.Fragments, part.Value.Samples));

    /// <summary>The parts, the most costly first, with the number of times that each was timed.</summary>
    public IEnumerable<(string Part, double Milliseconds, int Count)> Parts =>
        _parts
            .OrderByDescending(part => part.Value.Milliseconds)
            .Select(part => (part.Key, part.Value.Milliseconds, part.Value.Count));

    public void Clear()
    {
        _parts.Clear();
        _counts.Clear();
    }

    /// <summary>Finishes what was asked before, so that the next part is timed alone.</summary>
    public long Start()
    {
        if (!LoopThreadOnly)
            gl.Finish();
        if (CountsFragments)
        {
            if (_open.Count > 0)
                _open.Push(Add(_open.Pop(), EndCounting()));
            _open.Push((0, 0));
            BeginCounting();
        }
        return Stopwatch.GetTimestamp();
    }

    public void End(long start, string part)
    {
        if (!LoopThreadOnly)
            gl.Finish();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var (milliseconds, count) = _parts.GetValueOrDefault(part);
        _parts[part] = (milliseconds + elapsed, count + 1);
        if (!CountsFragments || _open.Count == 0)
            return;
        _counts[part] = Add(_counts.GetValueOrDefault(part), Add(_open.Pop(), EndCounting()));
        if (_open.Count > 0)
            BeginCounting();
    }

    private static (ulong, ulong) Add((ulong Fragments, ulong Samples) a, (ulong Fragments, ulong Samples) b) =>
        (a.Fragments + b.Fragments, a.Samples + b.Samples);

    private void BeginCounting()
    {
        gl.GenQueries(_queries);
        for (var i = 0; i < Counted.Length; i++)
            gl.BeginQuery(Counted[i], _queries[i]);
    }

    private (ulong Fragments, ulong Samples) EndCounting()
    {
        for (var i = 0; i < Counted.Length; i++)
            gl.EndQuery(Counted[i]);
        gl.GetQueryObject(_queries[0], QueryObjectParameterName.Result, out ulong fragments);
        gl.GetQueryObject(_queries[1], QueryObjectParameterName.Result, out ulong samples);
        gl.DeleteQueries(_queries);
        return (fragments, samples);
    }

    internal void End(long start, RenderPass pass, string part) => End(start, $"{Name(pass)}: {part}");

    internal void End(long start, RenderPass pass, in DrawCall call, string what)
    {
        var (_, corners) = call.Mesh.GetSubMesh(call.SubMesh);
        var copies = call.Instances is { } instances ? $" x{instances.Count}" : "";
        End(start, $"  {Name(pass)}: {what}{call.Mesh.Name}/{call.Material.Name}{copies}, {corners / 3:N0} triangles");
    }

    private static string Name(RenderPass pass) =>
        pass.CubeFace is null ? pass.Camera.SceneObject.Name : $"{pass.Camera.SceneObject.Name} (cube)";
}
