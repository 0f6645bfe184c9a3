using Fellbrook.Launcher;

namespace Fellbrook.Engine.Desktop.Tests;

public sealed class LogFileTests : IDisposable
{
    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    // The player's log keeps only errors, and the fault that ends the game is the one that matters most.
    [Fact]
    public void AFaultThatEndsTheGameIsInThePlayersLogWithItsStackAndGoesOnItsWay()
    {
        var fault = Thrown();
        using (var log = new LogFile(_data.Path, everything: false))
            Assert.False(log.Ends(fault));

        var written = File.ReadAllText(_data["fellbrook.log"]);
        Assert.Contains("InvalidOperationException: The frame went wrong.", written);
        Assert.Contains(nameof(Thrown), written);
    }

    // Played by hand: the file read "<b>[<color>Loading</color>]</b>", as the labels colour the lines for the screen.
    [Fact]
    public void TheLinesArePlainTextWithoutTheTagsThatColourThem()
    {
        using (new LogFile(_data.Path, everything: true))
        {
            Log.Info("<b>[<color>Loading</color>]</b> The bundles are here.");
            Log.Info("Flow Step: <color=#a0e65e>Aim</color> -> <color='red'>failed</color>");
            Log.Warning("A List<int> stays as written.");
        }

        var written = File.ReadAllText(_data["fellbrook.log"]);
        Assert.Contains("Info: [Loading] The bundles are here.", written);
        Assert.Contains("Info: Flow Step: Aim -> failed", written);
        Assert.Contains("A List<int> stays as written.", written);
        Assert.DoesNotContain("color", written);
    }

    /// <summary>
    /// Folders stand where the log and the one before it belong: they are put aside and the log is written, where the
    /// game stopped and said that its data folder could not be written.
    /// </summary>
    [Theory]
    [InlineData("fellbrook.log")]
    [InlineData("fellbrook.previous.log")]
    public void AFolderWhereALogBelongsIsPutAside(string name)
    {
        Directory.CreateDirectory(_data[name]);
        if (!File.Exists(_data["fellbrook.log"]) && !Directory.Exists(_data["fellbrook.log"]))
            File.WriteAllText(_data["fellbrook.log"], "The run before.");

        using (var log = new LogFile(_data.Path, everything: true))
            log.Note("The run now.");

        Assert.Contains("The run now.", File.ReadAllText(_data["fellbrook.log"]));
        Assert.Single(Directory.GetDirectories(_data.Path, name + ".damaged-*"));
    }

    private static InvalidOperationException Thrown()
    {
        try
        {
            throw new InvalidOperationException("The frame went wrong.");
        }
        catch (InvalidOperationException fault)
        {
            return fault;
        }
    }
}
