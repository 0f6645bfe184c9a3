namespace Fellbrook.Content;

/// <summary>
/// How much a club mate's request for a lure collects, and how many lures a member may give in a day, by the lure's
/// rarity, as client and server count them.
/// </summary>
public static class ClubDonations
{
    private const long SecondsOfADay = 86_400;

    /// <summary>The lures that a request collects; none for an animal that the content does not know.</summary>
    public static int DonationSize(this ClubsSettingsModel settings, AnimalRarity? rarity) =>
        rarity is { } known ? settings.DonationSizePerRarity.GetValueOrDefault(known) : 0;

    /// <summary>A request is full once it has collected its size: it takes no more, and its author may claim it.</summary>
    public static bool IsDonationFull(this ClubsSettingsModel settings, AnimalRarity? rarity, int donated) =>
        donated >= settings.DonationSize(rarity);

    /// <summary>
    /// The day of donations that a moment of the server's clock falls in: a day ends at midnight plus the content's
    /// offset, and the day's gifts count from none again.
    /// </summary>
    public static long DonationDay(this ClubsSettingsModel settings, long unixSeconds) =>
        (unixSeconds - settings.DonationsResetMidnightOffsetInSeconds) / SecondsOfADay;

    /// <summary>Whether a member who gave so many lures of the rarity today may give no more of it until the next day.</summary>
    public static bool IsDailyLimitReached(this ClubsSettingsModel settings, AnimalRarity rarity, int givenToday) =>
        givenToday >= settings.DonationsLimitsPerRarity.GetValueOrDefault(rarity);
}
