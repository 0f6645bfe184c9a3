/*
 * Checks which errors leave the game as reports and how frame rates and freezes are measured.
 * SentryUtility.CreateReport turns a logged line into a report, and TracewellManager.BeforeSend
 * then adds the context or returns null to drop it. Context data and pushed tags are set through
 * static calls before the report is made, so the order of the calls matters. The frame-rate tests
 * feed in frame times by hand and run the loop to let the sample's own time pass.
 */
using Sentry;

namespace Fellbrook.Tests;

public sealed class ReportingTests : LoopTest
{
    /// <summary>
    /// A repeat is measured from the last time the message came, sent or not: with a threshold of
    /// 30, the one at 45 is only 25 seconds after the one dropped at 20, so it is dropped too. The
    /// later rows are about noise: letter case makes no difference to the lockit message, while the
    /// bracket that opens the network message is enough to have it sent.
    /// </summary>
    [Theory]
    [InlineData("boom", 30, new[] { 0, 20, 45 }, 1)]
    [InlineData("boom", 30, new[] { 0, 31 }, 2)]
    [InlineData("boom", 0, new[] { 0, 0 }, 2)]
    [InlineData("MISSING lockit for lang de and id", 0, new[] { 0 }, 0)]
    [InlineData("[Network] Error while loading bundles/meadow\nCannot connect to destination host", 0, new[] { 0 }, 1)]
    [InlineData("Network] Error while loading bundles/meadow\nCannot connect to destination host", 0, new[] { 0 }, 0)]
    [InlineData("Unknown Error\nUrl:https://cdn.fellbrook.example/linux/linux.manifest?v=3", 0, new[] { 0 }, 0)]
    [InlineData("Unknown Error\nUrl: see https://cdn.fellbrook.example/linux/linux.manifest", 0, new[] { 0 }, 1)]
    public void NoiseAndQuickRepeatsAreDropped(string message, int threshold, int[] seconds, int sent)
    {
        var filter = new ReportFilter { ThresholdInSeconds = threshold };

        Assert.Equal(
            sent,
            seconds.Count(at => filter.Passes(new() { Message = message }, DateTime.UnixEpoch.AddSeconds(at)))
        );
    }

    [Theory]
    [InlineData(null, "Missing lockit for lang de and id", false)]
    [InlineData(new string[0], "Missing lockit for lang de and id", true)]
    [InlineData(new[] { "boom*" }, "Boom at the lodge", false)]
    public void TheContentsPatternsReplaceTheDefaultsOnlyWhereItHasAList(string[]? patterns, string message, bool sent)
    {
        // A document with no list leaves the settings as they are made.
        var content = new ContentModel();
        // An empty list still counts as a list: it replaces the defaults with no patterns, so the
        // lockit message is sent, while null keeps the defaults that drop it.
        if (patterns is not null)
            content.Settings.FilteredErrorPatterns = [.. patterns];
        new TracewellManager().ProcessLoginReply(new(), content);

        Assert.Equal(sent, TracewellManager.BeforeSend(new() { Message = message }) is not null);
        Assert.Equal(
            patterns is null ? null : string.Join(';', patterns),
            Preferences.GetString("filtered-error-patterns", null)
        );
    }

    [Fact]
    public void AReportHasTheCurrentContextAndOnlyItsOwnTags()
    {
        TracewellManager.SetContextData("Shop", TracewellTag.WindowCurrent);
        TracewellManager.SetContextData("Main", TracewellTag.WindowPrevious);
        TracewellManager.RemoveContextData(TracewellTag.WindowPrevious);
        SentryUtility.PushTagsForNextReport([("LogCategory", "Loading")]);

        var report = TracewellManager.BeforeSend(SentryUtility.CreateReport(new(LogLevel.Error, "first")))!;

        Assert.Equal(new Dictionary<string, string> { ["window_current"] = "Shop" }, report.Contexts["PlayerState"]);
        Assert.Equal("Loading", report.Tags["LogCategory"]);
        // The first report used up the pushed tags, so they cannot leak into the next one.
        Assert.Empty(SentryUtility.CreateReport(new(LogLevel.Error, "second")).Tags);
    }

    // The line logged with a fault says what the game was doing; the fault alone says only what went wrong.
    [Fact]
    public void AFaultsReportKeepsTheLineLoggedWithIt()
    {
        var fault = new IOException("The disk is full.");

        var report = SentryUtility.CreateReport(new(LogLevel.Error, "Saving the meadow's bundle failed", fault));

        Assert.Same(fault, report.Exception);
        Assert.Equal("Saving the meadow's bundle failed", report.Message?.Message);
    }

    [Fact]
    public void ByDefaultNothingHasAnAddressOutsideThisMachine()
    {
        // The address of the game's server must not be enough to turn reporting on.
        DeploymentSettings.Current = new() { Server = new() { HttpUrl = "https://game.example/" } };
        TracewellManager.StartReporting();

        Assert.False(SentrySdk.IsEnabled);
        Assert.Null(
            ServiceSettings.AddressOrLocal(ServiceSettings.Current.AnalyticsUrl.Production, "analytics/jsonrpc")
        );
    }

    /// <summary>
    /// The 10 slow frames are 5 percent of 200: LowFps comes from them alone, 1 / 0.1 = 10, and
    /// DiscardFps leaves them out, 1 / 0.016 = 62.5. With 19 equal frames both rates are 62.5.
    /// </summary>
    [Theory]
    [InlineData(190, 10, 62.5, 10)]
    [InlineData(19, 0, 62.5, 62.5)]
    public void TheSlowestFramesAreRatedApart(int fast, int slow, double discardFps, double lowFps)
    {
        var sample = new FrameRateSample(FrameRateSample.Type.SHOP);
        foreach (var time in Enumerable.Repeat(0.1f, slow).Concat(Enumerable.Repeat(0.016f, fast)))
            sample.Update(time);
        var info = new FrameRateSampleInfo();
        // The frame times fed in do not make the sample old enough to end; that takes the loop's
        // clock, which has not moved since it began.
        Assert.False(sample.EndSample(info));

        Loop.Run(1.5f);
        Assert.True(sample.EndSample(info));

        Assert.Equal(discardFps, info.DiscardFps, 2);
        Assert.Equal(lowFps, info.LowFps, 2);
    }

    [Fact]
    public void ASampleBegunAgainRatesOnlyItsOwnFramesAndMakesNothing()
    {
        var sample = new FrameRateSample(FrameRateSample.Type.SHOP);
        var info = new FrameRateSampleInfo();
        // Whatever the sample must set aside for 600 frames is made in this round, so the second
        // round, just as long, can be held to no allocation.
        for (var i = 0; i < 600; i++)
            sample.Update(0.1f);
        Loop.Run(1.5f);
        Assert.True(sample.EndSample(info));

        var before = GC.GetAllocatedBytesForCurrentThread();
        sample.Restart(FrameRateSample.Type.ALBUM);
        for (var i = 0; i < 600; i++)
            sample.Update(0.02f);
        var restarted = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.False(sample.EndSample(info));
        Loop.Run(1.5f);
        // The count starts afresh here, so that what the loop allocated in between is left out.
        before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(sample.EndSample(info));
        var ended = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("ALBUM", info.Type);
        // 600 frames of 0.02 seconds give 50. With the first round's 600 of 0.1 left in, it would
        // be 1200 frames in 72 seconds, about 17.
        Assert.Equal(50, info.AverageFps, 1);
        Assert.Equal((0L, 0L), (restarted, ended));
    }

    /// <summary>
    /// The two texts differ in the line number and in what follows the second cause, and neither
    /// may change the hash.
    /// </summary>
    [Fact]
    public void AFreezeIsKnownByItsCallsAndNotByTheirLines() =>
        Assert.Equal(
            AnrStage.ThreadHash("ANR Caused by: Load (A.cs:1) Caused by: x"),
            AnrStage.ThreadHash("ANR Caused by: Load (A.cs:9) Caused by: y")
        );
}
