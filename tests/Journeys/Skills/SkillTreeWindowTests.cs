using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The skill tree's window, opened by hand for a location as the lures album opens it.</summary>
public sealed class SkillTreeWindowTests : Journey
{
    /// <summary>Monkey seed 45: the lures album opens the skill tree of a location that is still locked.</summary>
    [Fact]
    public void ALockedLocationsTreeSellsNothing()
    {
        Start(save => save.Inventory.Wallet[Currencies.SkillTokens] = 20);
        Windows.OpenSkillTreeWindow("marsh");
        Driver.WaitFor("marsh_weight");

        Assert.False(Driver.Sees("marsh_weight/PurchaseButton"));
        Driver.Click("marsh_weight");
        Driver.Wait(1);
        Assert.Empty(Requests<UpgradeSkillTreeRequest>());
    }
}
