using Fellbrook.UI.Lib;
using static Fellbrook.UI.Kit;

namespace Fellbrook.Dev;

/// <summary>Whether a list's length shows in the cost of scrolling it. Nothing lies behind the lists to hide that.</summary>
internal static class ListBench
{
    private const int Rounds = 40;

    // Not counted: their frames make, shape and cache what the later ones reuse, and give the runtime time to
    // compile the busiest methods again.
    private const int WarmUpRounds = 3;
    private const int FramesEachWay = 20;

    // Drawn but not counted: lists that have just changed sides paint all of their panels.
    private const int SettlingFrames = 2;

    private static readonly int[] Lengths = [100, 10_000];

    /// <summary>
    /// The two lists stand side by side and are scrolled in turns, frame by frame, so that a change of load meets
    /// both. They change sides, and which goes first, from one round to the next.
    /// </summary>
    public static IEnumerable<Measurement> Measure()
    {
        using var session = DriveSession.Start(new() { Headless = false }, start: () => { });
        var canvas = Canvas.Create().SceneObject;
        var lists = Lengths.Select(rows => MakeList(canvas, rows)).ToArray();
        List<double>[] frames =
        [
            [],
            [],
        ];
        List<double>[] steps =
        [
            [],
            [],
        ];
        using var meter = new FrameMeter(session.Driver, session.Host);
        for (var round = -WarmUpRounds; round < Rounds; round++)
        {
            int[] order = (round & 1) == 0 ? [0, 1] : [1, 0];
            for (var side = 0; side < 2; side++)
                lists[order[side]].Rect.AnchoredPosition = new((side - 0.5f) * 960, 0);
            session.Driver.Step(SettlingFrames);
            for (var frame = 0; frame < 2 * FramesEachWay; frame++)
                foreach (var list in order)
                {
                    InputQueue.MouseMove(Canvas.ScreenRect(lists[list]).Center);
                    InputQueue.Wheel(new(0, frame < FramesEachWay ? -0.5f : 0.5f));
                    session.Driver.Step();
                    if (round < 0)
                        continue;
                    frames[list].Add(meter.Milliseconds[^1]);
                    steps[list].Add(meter.StepMilliseconds[^1]);
                }
        }
        var (few, many) = (frames[0].Median(), frames[1].Median());
        return
        [
            new(
                "list_10000_vs_100",
                many / few,
                1.1,
                $"{many:F2} ms over {few:F2} ms; the step {steps[1].Median():F3} ms over {steps[0].Median():F3} ms"
            ),
        ];
    }

    private static SceneObject MakeList(SceneObject canvas, int rows)
    {
        var panel = Templates.Finish(Panel(RecycleList(out _)).Size(900, 960)).Instantiate(canvas);
        var row = Templates.Finish(ListRow(Icon(UI.Icons.Flag), Label().Flex(), Picture(UI.Art.Trophy, 56)));
        var list = panel.GetInChildren<ViewContainer>()!;
        list.Show(
            row.Rect,
            Enumerable.Range(1, rows),
            (view, place) => view.GetInChildren<Text>()!.Content = $"Hunter {place:D5}"
        );
        // From the middle, where no end is near.
        list.ScrollTo(rows / 2);
        return panel;
    }
}
