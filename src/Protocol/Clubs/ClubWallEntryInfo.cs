namespace Fellbrook.Protocol;

// The client fills these members after the entry arrives. None of them travels or is cloned.
public sealed partial class ClubWallEntryInfo : IChatMessage
{
    /// <summary>Makes the stand-in that the wall shows while the player's own post is on its way.</summary>
    public ClubWallEntryInfo(int clubId, DateTime timestamp)
    {
        Id = IChatMessage.PendingId;
        ClubId = clubId;
        Timestamp = timestamp;
    }

    /// <summary>When the entry was written, by the server's clock.</summary>
    public DateTime Timestamp { get; set; }

    public EventModel? EventModel { get; set; }
    public EventThresholdRewardModel? ThresholdModel { get; set; }
    public ClubWarEventModel? ClubWarEventContentModel { get; set; }
    public ClubLeagueModel? ClubLeagueContentModel { get; set; }
    public ClubLeagueTierModel? OldClubLeagueTierModel { get; set; }
    public ClubLeagueTierModel? NewClubLeagueTierModel { get; set; }

    /// <summary>
    /// Where the game keeps the states of the entry's players and animals, whose types this project cannot name.
    /// </summary>
    public object? ClientData { get; set; }

    partial void OnConstruction() => ConstructionHook.Report(this);
}
