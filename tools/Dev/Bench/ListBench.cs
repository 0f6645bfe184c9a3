using Fellbrook.UI.Lib;
using static Fellbrook.UI.Kit;

namespace Fellbrook.Dev;

/// <summary>Whether a list's length shows in the cost of scrolling it. Nothing lies behind the list to hide that.</summary>
internal static class ListBench
{
    private const int Rounds = 15;
    private const int FramesEachWay = 20;

    public static IEnumerable<Measurement> Measure()
    {
        using var session = DriveSession.Start(new() { Headless = false }, start: () => { });
        var canvas = Canvas.Create().SceneObject;
        var lists = (Short: MakeList(canvas, 100), Long: MakeList(canvas, 10_000));
        var rounds = Enumerable
            .Range(0, Rounds)
            .Select(_ => (Short: Scroll(session, lists.Short), Long: Scroll(session, lists.Long)))
            .ToList();
        return
        [
            new(
                "list_10000_vs_100",
                rounds.Select(round => round.Long / round.Short).Median(),
                1.1,
                $"{rounds.Select(round => round.Long).Median():F2} ms over {rounds.Select(round => round.Short).Median():F2} ms"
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
        list.ScrollTo(rows / 2);
        panel.SetActive(false);
        return panel;
    }

    private static double Scroll(DriveSession session, SceneObject list)
    {
        var driver = session.Driver;
        list.SetActive(true);
        driver.MoveTo(Canvas.ScreenRect(list).Center);
        using var meter = new FrameMeter(driver, session.Host);
        for (var frame = 0; frame < 2 * FramesEachWay; frame++)
        {
            InputQueue.Wheel(new(0, frame < FramesEachWay ? -0.5f : 0.5f));
            driver.Step();
        }
        list.SetActive(false);
        return meter.Milliseconds.Median();
    }
}
