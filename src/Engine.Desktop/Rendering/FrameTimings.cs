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
    private readonly Dictionary<string, (double Milliseconds, int Count)> _parts = [];

    /// <summary>Times each draw on its own as well, by its mesh and material.</summary>
    public bool EachDraw { get; init; }

    /// <summary>
    /// Times only the loop's thread, without waiting for the rasteriser: what a software renderer spends shading
    /// corners and sorting triangles into tiles as each draw is issued.
    /// </summary>
    public bool LoopThreadOnly { get; init; }

    /// <summary>The parts, the most costly first, with the number of times that each was timed.</summary>
    public IEnumerable<(string Part, double Milliseconds, int Count)> Parts =>
        _parts
            .OrderByDescending(part => part.Value.Milliseconds)
            .Select(part => (part.Key, part.Value.Milliseconds, part.Value.Count));

    public void Clear() => _parts.Clear();

    /// <summary>Finishes what was asked before, so that the next part is timed alone.</summary>
    public long Start()
    {
        if (!LoopThreadOnly)
            gl.Finish();
        return Stopwatch.GetTimestamp();
    }

    public void End(long start, string part)
    {
        if (!LoopThreadOnly)
            gl.Finish();
        var elapsed = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var (milliseconds, count) = _parts.GetValueOrDefault(part);
        _parts[part] = (milliseconds + elapsed, count + 1);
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
