namespace Fellbrook.Content;

/// <summary>How much a club mate's request for a lure collects, by the lure's rarity, as client and server count it.</summary>
public static class ClubDonations
{
    /// <summary>The lures that a request collects; none for an animal that the content does not know.</summary>
    public static int DonationSize(this ClubsSettingsModel settings, AnimalRarity? rarity) =>
        rarity is { } known ? settings.DonationSizePerRarity.GetValueOrDefault(known) : 0;

    /// <summary>A request is full once it has collected its size: it takes no more, and its author may claim it.</summary>
    public static bool IsDonationFull(this ClubsSettingsModel settings, AnimalRarity? rarity, int donated) =>
        donated >= settings.DonationSize(rarity);
}
