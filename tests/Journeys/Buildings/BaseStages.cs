using Fellbrook.LocalServer;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>Bases set up for a start.</summary>
internal static class BaseStages
{
    /// <summary>Fifty gems, the lodge built and the tannery five minutes short of its second level.</summary>
    public static void TanneryBeingBuilt(RequestContext save)
    {
        save.Inventory.Wallet["HC"] = 50;
        var buildings = save.Save<BuildingsSave>().Buildings;
        buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        buildings[BuildingsContent.Tannery] = new()
        {
            Level = 1,
            FillingSince = save.Now,
            ConstructionEndsAt = save.Now.AddMinutes(5),
        };
    }

    /// <summary>The lodge built and the tannery filling for half an hour, fifty pelts.</summary>
    public static void TanneryFillingForHalfAnHour(RequestContext save)
    {
        var buildings = save.Save<BuildingsSave>().Buildings;
        buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        buildings[BuildingsContent.Tannery] = new() { Level = 1, FillingSince = save.Now.AddMinutes(-30) };
    }
}
