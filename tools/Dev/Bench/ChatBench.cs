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
    private const int RoundsInATurn = 3;
    private const int FramesEachWay = 20;

    // Notches of the wheel in a frame: small enough that the short wall moves in every frame, both ways, without
    // showing its first line, so that both walls show the same kind of lines.
    private const float Notch = 0.15f;

    // The wall is the player's one club, so it is filled anew and shown again for every turn. Turns come in pairs, one
    // of each wall, which go first in every other pair; a pair's ratio meets the load of a few seconds only, and the
    // median pair counts.
    private const int Pairs = 6;

    public static IEnumerable<Measurement> Measure()
    {
        using var stage = new Stage(new() { Headless = false }, (_, _) => { });
        // Not counted: it makes and compiles what all the turns use.
        Turn(stage, ManyLines);
        var pairs = Enumerable
            .Range(0, Pairs)
            .Select(pair =>
            {
                if (pair % 2 == 0)
                {
                    var first = Turn(stage, FewLines);
                    return (Few: first, Many: Turn(stage, ManyLines));
                }
                var second = Turn(stage, ManyLines);
                return (Few: Turn(stage, FewLines), Many: second);
            })
            .ToList();
        return
        [
            new(
                "club_chat_1000_lines_vs_10",
                pairs.Select(pair => pair.Many.Frame / pair.Few.Frame).Median(),
                1.2,
                $"{pairs.Select(pair => pair.Many.Frame).Median():F2} ms over {pairs.Select(pair => pair.Few.Frame).Median():F2} ms; "
                    + $"the step {pairs.Select(pair => pair.Many.Step).Median():F3} ms over {pairs.Select(pair => pair.Few.Step).Median():F3} ms"
            ),
        ];
    }

    /// <summary>The medians of the rounds of scrolling the wall up from its newest line and back, once it holds that many lines.</summary>
    private static (double Frame, double Step) Turn(Stage stage, int lines)
    {
        stage.EditPlayer(c =>
        {
            var club = c.MyClub ?? c.Enrol(Club, 2);
            club.Wall.Clear();
            var authors = club.Members.Where(member => member.PlayerId != c.PlayerId).ToList();
            // Counted from the newest line, so that the lines in view have the same authors in both walls.
            for (var line = 0; line < lines; line++)
                c.Post(
                    club,
                    authors[(lines - 1 - line) % authors.Count].PlayerId,
                    EntryType.Chat,
                    entry => entry.ChatText = $"Line {lines - line:D4}: the deer came down to the river at dusk"
                );
        });
        var driver = stage.Driver;
        stage.Push<ClubsWindow>().Setup();
        driver.Click(nameof(ClubTabType.CHAT));
        driver.Wait(1.5f);
        var wall = stage.Windows.GetCurrentWindow()!.GetInChildren<ClubChatWall>()!;
        var scroll = wall.SceneObject.GetInChildren<ScrollView>()!;
        driver.MoveTo(Canvas.ScreenRect(wall.SceneObject).Center);
        LoadAll(driver, wall, lines);
        GoToNewest(driver, scroll);

        // The first round is not counted: it makes and shapes the lines that the later ones reuse.
        var rounds = Enumerable.Range(0, 1 + RoundsInATurn).Select(_ => Round(stage, scroll)).Skip(1).ToList();
        stage.Clear();
        return (rounds.Select(round => round.Frame).Median(), rounds.Select(round => round.Step).Median());
    }

    private static (double Frame, double Step) Round(Stage stage, ScrollView scroll)
    {
        using var meter = new FrameMeter(stage.Driver, stage.Host);
        for (var frame = 0; frame < 2 * FramesEachWay; frame++)
        {
            var before = scroll.VerticalPosition;
            InputQueue.Wheel(new(0, frame < FramesEachWay ? Notch : -Notch));
            stage.Driver.Step();
            if (scroll.VerticalPosition == before)
                throw new DriverException($"The wall stood still in frame {frame} of a round, at {before:F3}.");
        }
        return (meter.Milliseconds.Median(), meter.StepMilliseconds.Median());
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

    private static void GoToNewest(Driver driver, ScrollView scroll)
    {
        for (var frame = 0; scroll.VerticalPosition > 0; frame++)
        {
            if (frame > 60 * Time.StepsPerSecond)
                throw new DriverException(
                    $"The wall did not come down to its newest line, at {scroll.VerticalPosition:F3}."
                );
            InputQueue.Wheel(new(0, -10));
            driver.Step();
        }
        driver.Step(2);
    }
}
