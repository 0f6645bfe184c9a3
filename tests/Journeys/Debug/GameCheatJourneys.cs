using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Journeys;

public sealed class GameCheatJourneys : DebugJourney
{
    [Fact]
    public void TheDuelSimulatorPlaysTheDuelsAsked()
    {
        // The server pays for the duels: the wallet learns of it from the server.
        AllowError("Reconciliating currencies desync");
        StartDebug();
        var played = ReadSave(c => c.Save<DuelSave>().DuelsPlayed);
        OpenTab("Duel");
        Use("OpenDuelSimulator");
        Driver.WaitFor("DuelSimulatorWindow");
        Driver.Fill("HuntedAnimalStars", "3");
        Driver.Fill("AnimalPoints", "120");
        Driver.Fill("NumberOfDuelsToPlay", "3");
        Driver.Click("SimulateActionButton");
        var simulated = WaitForRequest<SimulateDuelsRequest>();
        Assert.Equal(
            (3, 3, 120, DuelResult.Win),
            (simulated.NumberOfDuels, simulated.HuntedAnimalStars, simulated.HuntedAnimalPoints, simulated.Result)
        );
        Driver.Expect("You played 3 duels that resulted in a Win!");
        Assert.Equal(played + 3, ReadSave(c => c.Save<DuelSave>().DuelsPlayed));
    }
}
