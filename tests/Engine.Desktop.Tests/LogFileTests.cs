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
