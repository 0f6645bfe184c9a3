using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Who a player is, how far they have come and where they stand.</summary>
[SavedAs("PlayerProfile")]
public sealed class PlayerProfile
{
    public string Name { get; set; } = "";
    public string Language { get; set; } = "";

    /// <summary>Taken from the language of the first login, and the player's own from then on.</summary>
    public string Country { get; set; } = "";
    public bool AcceptedPrivacyPolicy { get; set; }

    public int Level { get; set; } = 1;

    /// <summary>The experience towards the next level.</summary>
    public int LevelXp { get; set; }

    public int TotalXp { get; set; }

    /// <summary>The unlocked locations.</summary>
    public List<string> Locations { get; init; } = [];

    /// <summary>The spots that are open besides each location's default one.</summary>
    public HashSet<string> HuntSpots { get; init; } = [];

    public string LocationId { get; set; } = "";
    public string HuntSpotId { get; set; } = "";

    /// <summary>The counters of the profile, which features raise as things happen.</summary>
    public Stock<PlayerStatType> Stats { get; init; } = [];

    /// <summary>Successful hunts, by animal id.</summary>
    public Stock<string> Hunted { get; init; } = [];
}
