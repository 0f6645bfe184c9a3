namespace Fellbrook.State;

/// <summary>A player's public profile, kept current by the managers that hear of its changes.</summary>
public sealed class PlayerPublicInfoState : UpdatableState<PlayerPublicInfoState>
{
    public PlayerPublicInfoState(PlayerPublicInfo info, UpdatableBase? parent = null)
        : base(parent)
    {
        PlayerId = info.PlayerId;
        CountryCode = info.CountryCode;
        FacebookId = Field(info.FaceboookId);
        Xp = Field(info.Xp);
        Level = Field(info.Level);
        Name = Field(info.Name);
        Trophies = Field(info.Trophies);
        PowerScore = Field((long)info.PowerScore);
        PowerScoreRank = Field(info.PowerRankId);
        CurrentLevelXp = Field(0f);
        NextLevelXp = Field(0f);
        ClubId = Field(info.ClubId);
        ClubName = Field(info.ClubName);
        ClubEmblem = Field(info.ClubEmblem);
        ClubAdmin = Field(info.IsClubAdmin);
        Pins = Field(info.Pins.ToList());
        FeaturedTrophies = Field(info.FeaturedTrophies.Select(trophy => trophy.TrophyId).ToList());
    }

    public long PlayerId { get; set; }
    public string CountryCode { get; set; }
    public UpdatableField<string> FacebookId { get; }
    public UpdatableField<int> Xp { get; }
    public UpdatableField<int> Level { get; }

    /// <summary>Typed by a player: show it through <see cref="Markup.Literal"/>.</summary>
    public UpdatableField<string> Name { get; }
    public UpdatableField<int> Trophies { get; }
    public UpdatableField<long> PowerScore { get; }
    public UpdatableField<string> PowerScoreRank { get; }
    public UpdatableField<float> CurrentLevelXp { get; }
    public UpdatableField<float> NextLevelXp { get; }
    public UpdatableField<int> ClubId { get; }
    public UpdatableField<string> ClubName { get; }
    public UpdatableField<string> ClubEmblem { get; }
    public UpdatableField<bool> ClubAdmin { get; }
    public UpdatableField<List<string>> Pins { get; }
    public UpdatableField<List<string>> FeaturedTrophies { get; }
    public bool InClub => ClubId != 0;

    /// <summary>Whether the player stands at the world's top level, which has no next.</summary>
    public bool IsAtLastLevel => Level.Value >= ContentModel.Current.Progress.Levels.Count - 1;

    /// <summary>
    /// How full the experience bar stands: at the top level full, whatever the player has gathered there since.
    /// </summary>
    public float LevelShare =>
        IsAtLastLevel ? 1
        : NextLevelXp.Value > 0 ? Math.Clamp(CurrentLevelXp.Value / NextLevelXp.Value, 0, 1)
        : 1;
}
