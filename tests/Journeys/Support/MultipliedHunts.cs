using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Multiplier;

namespace Fellbrook.Journeys;

/// <summary>The stage of a multiplied hunt, and the multiplier turned up on the main screen as a player turns it.</summary>
internal static class MultipliedHunts
{
    /// <summary>The buffs that a multiplied hunt uses up, each once for every hunt that it counts.</summary>
    public static readonly Buff[] BasicBuffs = [Buff.Sonar, Buff.Weight, Buff.SteadyHand, Buff.Chance, Buff.Luck];

    /// <summary>Five of each buff that a multiplied hunt uses up, equipped.</summary>
    public static void EquipBasicBuffs(RequestContext save)
    {
        foreach (var buff in BasicBuffs)
        {
            save.Inventory.Buffs[buff] = 5;
            save.Inventory.EquippedBuffs.Add(buff);
        }
    }

    /// <summary>Turns the multiplier to two, past the explanation that its first press opens.</summary>
    public static void MultiplyByTwo(Driver driver, IHuntMultiplierManager multiplier)
    {
        OpenTheExplanation(driver, multiplier);
        driver.Click("HuntMultiplierTutorialWindow/Close");
        driver.Click("HuntMultiplierButton");
        driver.WaitUntil(() => multiplier.CurrentMultiplier.Value == 2);
    }

    /// <summary>The first press on the multiplier, once the buffs have made it active: it explains, and turns nothing.</summary>
    public static void OpenTheExplanation(Driver driver, IHuntMultiplierManager multiplier)
    {
        driver.WaitUntil(() => multiplier.IsActive.Value);
        driver.Click("HuntMultiplierButton");
        driver.WaitWindow<HuntMultiplierTutorialWindow>();
    }
}
