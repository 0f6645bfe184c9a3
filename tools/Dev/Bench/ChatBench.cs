using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Chat;
using Fellbrook.UI.Screens.Clubs;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.Dev;

/// <summary>Whether the length of the club's wall shows in the cost of scrolling it, with the whole window drawn.</summary>
internal static class ChatBench
{
    private const string Club = "Birch Hollow";
    private const int FewLines = 10;
    private const int ManyLines = 1_000;
    private const int Rounds = 9;
    private const int FramesEachWay = 20;

    public static IEnumerable<Measurement> Measure()
    {
        using var stage = new Stage(new() { Headless = false }, (_, _) => { });
        var few = Scrolls(stage, FewLines, fresh: true);
        var many = Scrolls(stage, ManyLines, fresh: false);
        return
        [
            new(
                "club_chat_1000_lines_vs_10",
                many.Median() / few.Median(),
                1.2,
                $"{many.Median():F2} ms over {few.Median():F2} ms"
            ),
        ];
    }

    /// <summary>The median frame of each round of scrolling the wall up and down, once it holds that many lines.</summary>
    private static List<double> Scrolls(Stage stage, int lines, bool fresh)
    {
        stage.EditPlayer(c =>
        {
            var club = fresh ? c.Enrol(Club, 2) : c.MyClub!;
            if (fresh)
                club.Wall.Clear();
            var authors = club.Members.Where(member => member.PlayerId != c.PlayerId).ToList();
            for (var line = club.Wall.Count; line < lines; line++)
                c.Post(
                    club,
                    authors[line % authors.Count].PlayerId,
                    EntryType.Chat,
                    entry => entry.ChatText = $"Line {line + 1}: the deer came down to the river at dusk"
                );
        });
        var driver = stage.Driver;
        stage.Push<ClubsWindow>().Setup();
        driver.Click(nameof(ClubTabType.CHAT));
        driver.Wait(1.5f);
        var wall = stage.Windows.GetCurrentWindow()!.GetInChildren<ClubChatWall>()!;
        driver.MoveTo(Canvas.ScreenRect(wall.SceneObject).Center);
        LoadAll(driver, wall, lines);

        var rounds = Enumerable
            .Range(0, Rounds)
            .Select(_ =>
            {
                using var meter = new FrameMeter(driver, stage.Host);
                for (var frame = 0; frame < 2 * FramesEachWay; frame++)
                {
                    InputQueue.Wheel(new(0, frame < FramesEachWay ? 0.5f : -0.5f));
                    driver.Step();
                }
                return meter.Milliseconds.Median();
            })
            .ToList();
        stage.Clear();
        return rounds;
    }

    /// <summary>The wall fetches older lines a batch at a time as it reaches its top.</summary>
    private static void LoadAll(Driver driver, ClubChatWall wall, int lines)
    {
        for (var frame = 0; wall.WallEntryMap.Count < lines; frame++)
        {
            if (frame > 60 * Time.StepsPerSecond)
                throw new DriverException($"The wall showed {wall.WallEntryMap.Count} of its {lines} lines.");
            InputQueue.Wheel(new(0, 10));
            driver.Step();
        }
    }
}
