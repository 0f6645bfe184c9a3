using System.Collections.Concurrent;
using System.Diagnostics;
using Fellbrook.Launcher;

namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>A link opened while a game runs with the data folder goes to that game.</summary>
public sealed class LinkHandOverTests : IDisposable
{
    private const string Shop =
        "fellbrook://open?deep_link_value=go&deep_link_command_type=OpenWindow&deep_link_window=Shop";
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    [Fact]
    public async Task ALinkReachesTheListeningGameOnceAndOneLeftWhileItStartedReachesItAsItListens()
    {
        var opened = new BlockingCollection<Uri>();
        var early = Task.Run(() => LinkHandOver.TryHandOver(_data.Path, Shop + "&early", Patience));
        while (!Directory.Exists(_data["links"]) || Directory.GetFiles(_data["links"], "*.link").Length == 0)
            await Task.Delay(10);

        using (LinkHandOver.Listen(_data.Path, opened.Add))
        {
            Assert.True(await early);
            Assert.True(await LinkHandOver.TryHandOver(_data.Path, Shop, Patience));
            Assert.True(opened.TryTake(out var first, TimeSpan.FromSeconds(5)));
            Assert.True(opened.TryTake(out var second, TimeSpan.FromSeconds(5)));
            Assert.Equal([Shop + "&early", Shop], [first.OriginalString, second.OriginalString]);
            Assert.False(opened.TryTake(out _, TimeSpan.FromMilliseconds(300)));
        }
        Assert.Empty(Directory.GetFiles(_data["links"]));
    }

    /// <summary>
    /// A file stands where the links' folder belongs, as a careless hand or a failing disk leaves one: the game put it
    /// aside and listens, where it stopped before its window opened and said that the data folder could not be written.
    /// </summary>
    [Fact]
    public async Task AFileWhereTheLinksFolderBelongsIsPutAside()
    {
        File.WriteAllText(_data["links"], "junk");
        var opened = new BlockingCollection<Uri>();

        LinkHandOver.Forget(_data.Path);
        using (LinkHandOver.Listen(_data.Path, opened.Add))
        {
            Assert.True(await LinkHandOver.TryHandOver(_data.Path, Shop, Patience));
            Assert.True(opened.TryTake(out var link, TimeSpan.FromSeconds(5)));
            Assert.Equal(Shop, link.OriginalString);
        }
        Assert.Equal("junk", File.ReadAllText(Assert.Single(Directory.GetFiles(_data.Path, "links.damaged-*"))));
    }

    /// <summary>
    /// A second game that finds the folder just claimed leaves its link before the game has cleared what earlier ones
    /// left: the clearing took it too, and the second game, seeing it gone, said that it was opened.
    /// </summary>
    [Fact]
    public async Task ALinkLeftJustAfterTheClaimSurvivesTheClearingOfWhatEarlierGamesLeft()
    {
        var opened = new BlockingCollection<Uri>();
        var waiting = Task.Run(() => LinkHandOver.TryHandOver(_data.Path, Shop, Patience));
        while (!Directory.Exists(_data["links"]) || Directory.GetFiles(_data["links"], "*.link").Length == 0)
            await Task.Delay(10);
        var abandoned = Path.Combine(_data["links"], "abandoned.link");
        File.WriteAllText(abandoned, Shop + "&long-ago");
        File.SetLastWriteTimeUtc(abandoned, DateTime.UtcNow.AddHours(-1));

        LinkHandOver.Forget(_data.Path);
        using (LinkHandOver.Listen(_data.Path, opened.Add))
        {
            Assert.True(await waiting);
            Assert.True(opened.TryTake(out var link, TimeSpan.FromSeconds(5)));
            Assert.Equal(Shop, link.OriginalString);
            Assert.False(opened.TryTake(out _, TimeSpan.FromMilliseconds(300)));
        }
    }

    [Fact]
    public async Task ALinkThatNothingTakesInTimeIsWithdrawn()
    {
        Assert.False(await LinkHandOver.TryHandOver(_data.Path, Shop, TimeSpan.FromMilliseconds(200)));
        Assert.Empty(Directory.GetFiles(_data["links"]));
    }

    // Played by hand: a link given to ./play while a game ran with the data folder was refused, as a second game is,
    // and the running game opened nothing.
    [Fact]
    public async Task ASecondGameGivenALinkHandsItToTheRunningGameAndEndsAtOnce()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var patience = new CancellationTokenSource(Patience);
        using var game = Start();
        var log = _data["fellbrook.log"];
        try
        {
            // The game runs once its first frames have begun its start.
            await Logged(log, "game-init-engine-start completed", patience.Token);

            await HandOver(Shop, patience.Token);
            await Logged(log, "A valid matched deeplink has been registered", patience.Token);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }

    // Played by hand: a link given while the game still opened its window waited for it and, on a busy machine, was
    // refused as if no game ran, though one had the folder.
    [Fact]
    public async Task ALinkGivenWhileTheGameStillStartsIsTakenAtOnceAndOpensOnceTheGameRuns()
    {
        if (!OperatingSystem.IsLinux())
            return;
        using var patience = new CancellationTokenSource(Patience);
        // The game reads its settings first of all its start, and from a pipe it waits there until the test writes.
        var settings = _data["settings.json"];
        using (var made = Process.Start("mkfifo", [settings]))
            await made.WaitForExitAsync(patience.Token);
        using var game = Start();
        var log = _data["fellbrook.log"];
        try
        {
            // The log is begun once the folder has been claimed, and the settings are read next.
            while (!File.Exists(log))
                await Task.Delay(50, patience.Token);

            await HandOver(Shop, patience.Token);

            await File.WriteAllTextAsync(settings, "{}", patience.Token);
            await Logged(log, "A valid matched deeplink has been registered", patience.Token);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }
    }

    // A second game given the link must hand it over and end at once.
    private async Task HandOver(string link, CancellationToken patience)
    {
        using var second = Start(link);
        var said = await second.StandardError.ReadToEndAsync(patience);
        await second.WaitForExitAsync(patience);
        Assert.True(second.ExitCode == 0, said);
        Assert.Contains("already running with this data folder opens the link", said);
    }

    private static async Task Logged(string log, string text, CancellationToken patience)
    {
        while (!Read(log).Contains(text))
            await Task.Delay(100, patience);
    }

    private Process Start(params string[] link)
    {
        var start = new ProcessStartInfo(
            "dotnet",
            [typeof(GameHost).Assembly.Location, "--data", _data.Path, "--debug", .. link]
        )
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        (start.Environment["SDL_VIDEO_DRIVER"], start.Environment["SDL_AUDIO_DRIVER"]) = ("offscreen", "dummy");
        var process = Process.Start(start)!;
        _ = process.StandardOutput.ReadToEndAsync();
        if (link.Length == 0)
            _ = process.StandardError.ReadToEndAsync();
        return process;
    }

    private static string Read(string path) =>
        File.Exists(path)
            ? new StreamReader(File.Open(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite)).ReadToEnd()
            : "";
}
