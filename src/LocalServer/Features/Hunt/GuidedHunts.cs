using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>
/// The hunts that the first-time tutorial guides bring the ground's common game and the lured animal only: its hints,
/// the first quest and the album that it leads to speak of those, and a new player's gun is not made for an epic bear.
/// </summary>
public static class GuidedHunts
{
    private const string FirstTimeTutorial = "EnableTutorialFTUE";

    [On]
    private static void KeepToCommonGame(RequestContext c, DrawingPrey drawing)
    {
        if (IsGuided(c) && drawing.Animal.Rarity > AnimalRarity.COMMON && drawing.Animal.Id != c.Inventory.EquippedLure)
            drawing.Odds = 0;
    }

    // The client's tutorial counts the hunts won on the device; the server counts those that it has paid.
    private static bool IsGuided(RequestContext c) =>
        c.Options.Content.Flags.Contains(FirstTimeTutorial)
        && c.Player.Hunted.Values.Sum() < c.Content.Minigame.FtueMinigameCount;
}
