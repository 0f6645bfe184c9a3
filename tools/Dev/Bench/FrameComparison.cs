using System.Diagnostics;
using System.Reflection;
using Fellbrook.Engine.Desktop;

namespace Fellbrook.Dev;

/// <summary>Short rounds of the game's frames and of the bare scene's in turn, so that both meet the same load.</summary>
internal sealed class FrameComparison(Driver driver, DesktopHost host, BareScene bare)
{
    private const int Rounds = 6;
    private const int FramesInARound = 10;

    private readonly List<(double Game, double Bare, bool SwitchedOn)> _rounds = [];
    private readonly List<double> _bytes = [];
    private readonly List<double> _ownBytes = [];
    private readonly List<int> _triangles = [];

    /// <summary>
    /// A switch of the renderer that is turned on and off from one round to the next, which of the two first changing
    /// from one visit to the next, so that each way's figure meets the same load and the same bare scene.
    /// </summary>
    public static PropertyInfo? Compared { get; set; }

    /// <summary>For each frame, on any thread: the mean over one visit, and of those the median.</summary>
    public double Bytes => _bytes.Median();

    /// <summary>For each frame, on the frame's own thread: the mean over one visit, and of those the median.</summary>
    public double OwnBytes => _ownBytes.Median();

    public void Run(Action frame)
    {
        // The first frames upload meshes, compile shaders and paint the whole canvas.
        Play(frame);
        List<double> bytes = [],
            own = [];
        var visit = _rounds.Count / Rounds;
        for (var round = 0; round < Rounds; round++)
        {
            var on = (round + visit) % 2 == 0;
            Compared?.SetValue(host.Renderer, on);
            var meter = Play(frame);
            bytes.AddRange(meter.Bytes);
            own.AddRange(meter.OwnBytes);
            _rounds.Add(
                (meter.Milliseconds.Median(), Enumerable.Range(0, FramesInARound).Select(_ => DrawBare()).Median(), on)
            );
        }
        Compared?.SetValue(host.Renderer, true);
        _bytes.Add(bytes.Average());
        _ownBytes.Add(own.Average());
        _triangles.Add(host.Renderer.Triangles);
    }

    /// <summary>The figure, and with a switch compared, the figure of each way beside it.</summary>
    public IEnumerable<Measurement> As(string key)
    {
        yield return Of(key, _rounds);
        if (Compared is null)
            yield break;
        foreach (var on in (bool[])[true, false])
            yield return Of(
                $"{key} {Compared.Name} {(on ? "on" : "off")}",
                _rounds.Where(round => round.SwitchedOn == on).ToList()
            );
    }

    private Measurement Of(string key, List<(double Game, double Bare, bool SwitchedOn)> rounds) =>
        new(
            key,
            rounds.Select(round => round.Game / round.Bare).Median(),
            0.5,
            $"{rounds.Select(round => round.Game).Median():F1} ms with {Triangles} triangles, over {rounds.Select(round => round.Bare).Median():F1} ms"
        );

    /// <summary>The triangles of the last frame of each visit: a range shows that the visits drew different pictures.</summary>
    private string Triangles =>
        _triangles.Min() == _triangles.Max()
            ? $"{_triangles[0]:N0}"
            : $"{_triangles.Min():N0} to {_triangles.Max():N0}";

    private FrameMeter Play(Action frame)
    {
        using var meter = new FrameMeter(driver, host);
        while (meter.Milliseconds.Count < FramesInARound)
            frame();
        return meter;
    }

    private double DrawBare()
    {
        var start = Stopwatch.GetTimestamp();
        bare.Draw();
        host.Window.Present();
        host.Window.Gl.Finish();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
