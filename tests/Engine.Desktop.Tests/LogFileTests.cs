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
