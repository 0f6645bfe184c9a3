using System.Diagnostics;
using Fellbrook.Engine.Desktop;

namespace Fellbrook.Dev;

/// <summary>Short rounds of the game's frames and of the bare scene's in turn, so that both meet the same load.</summary>
internal sealed class FrameComparison(Driver driver, DesktopHost host, BareScene bare)
{
    private const int Rounds = 6;
    private const int FramesInARound = 10;

    private readonly List<(double Game, double Bare)> _rounds = [];
    private readonly List<double> _bytes = [];
    private readonly List<int> _triangles = [];

    /// <summary>For each frame: the mean over one visit, and of those the median.</summary>
    public double Bytes => _bytes.Median();

    public void Run(Action frame)
    {
        // The first frames upload meshes, compile shaders and paint the whole canvas.
        Play(frame);
        List<double> bytes = [];
        for (var round = 0; round < Rounds; round++)
        {
            var meter = Play(frame);
            bytes.AddRange(meter.Bytes);
            _rounds.Add(
                (meter.Milliseconds.Median(), Enumerable.Range(0, FramesInARound).Select(_ => DrawBare()).Median())
            );
        }
        _bytes.Add(bytes.Average());
        _triangles.Add(host.Renderer.Triangles);
    }

    public Measurement As(string key) =>
        new(
            key,
            _rounds.Select(round => round.Game / round.Bare).Median(),
            0.5,
            $"{_rounds.Select(round => round.Game).Median():F1} ms with {Triangles} triangles, over {_rounds.Select(round => round.Bare).Median():F1} ms"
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
