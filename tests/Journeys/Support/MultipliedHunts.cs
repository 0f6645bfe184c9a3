using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Protocol;

namespace Fellbrook.Journeys;

/// <summary>The stage of a multiplied hunt, and the multiplier turned up on the main screen as a player turns it.</summary>
internal static class MultipliedHunts
{
    /// <summary>Five of each buff that a multiplied hunt uses up, equipped.</summary>
    public static void EquipBasicBuffs(RequestContext save)
    {
        foreach (var buff in new[] { Buff.Sonar, Buff.Weight, Buff.SteadyHand, Buff.Chance, Buff.Luck })
        {
            save.Inventory.Buffs[buff] = 5;
            save.Inventory.EquippedBuffs.Add(buff);
        }
    }

    /// <summary>Turns the multiplier to two, past the explanation that its first press opens.</summary>
    public static void MultiplyByTwo(Driver driver, IHuntMultiplierManager multiplier)
    {
        driver.WaitUntil(() => multiplier.IsActive.Value);
        driver.Click("HuntMultiplierButton");
        driver.Click(driver.WaitFor("HuntMultiplierTutorialWindow/Close"));
        driver.Click("HuntMultiplierButton");
        driver.WaitUntil(() => multiplier.CurrentMultiplier.Value == 2);
    }
}
