/*
 * Parses what BenchCommand.Json writes for one finite figure and two that are not, to hold that a
 * missing measurement stays valid JSON and keeps its explanation.
 */
using System.Text.Json;
using Fellbrook.Dev;

namespace Fellbrook.Journeys;

public sealed class BenchJsonTests
{
    [Fact]
    public void AFigureThatCouldNotBeMeasuredIsNullWithItsReason()
    {
        // JSON has no number for NaN or infinity, so both kinds are tried.
        var json = BenchCommand.Json([
            new("frame_ms", 3.14159, 16, "median of 600 frames"),
            new("week_of_play_heap_growth", double.NaN, 1.05, "not measured: the week's probe stopped"),
            new("start_s", double.PositiveInfinity, 2, "not measured: the game never showed its main window"),
        ]);

        using var read = JsonDocument.Parse(json);
        var root = read.RootElement;
        // 3.14159 comes back rounded to three decimals.
        Assert.Equal(3.142, root.GetProperty("frame_ms").GetDouble());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("week_of_play_heap_growth").ValueKind);
        Assert.Equal(JsonValueKind.Null, root.GetProperty("start_s").ValueKind);
        // The sequence is compared whole: reasons keep the figures' order, and frame_ms, though it
        // has a note too, must be absent.
        Assert.Equal(
            ["week_of_play_heap_growth", "start_s"],
            root.GetProperty("unmeasured").EnumerateObject().Select(reason => reason.Name)
        );
        Assert.Equal(
            "not measured: the week's probe stopped",
            root.GetProperty("unmeasured").GetProperty("week_of_play_heap_growth").GetString()
        );
    }
}
