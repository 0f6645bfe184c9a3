namespace Fellbrook.State;

/// <summary>The root of the local player's own state.</summary>
public sealed class PlayerState : UpdatableState<PlayerState>
{
    public PlayerState()
    {
        Backpack = new(this);
        ClubLeagueInfo = Field<ClubLeague?>();
        ClubJoinedTimestamp = Field(0L);
    }

    public BackpackState Backpack { get; }
    public UpdatableField<ClubLeague?> ClubLeagueInfo { get; }
    public UpdatableField<long> ClubJoinedTimestamp { get; }

    /// <summary>Null until login.</summary>
    public PlayerPublicInfoState PlayerPublicInfoState { get; set; } = null!;

    public void SetPlayerPublicInfo(PlayerPublicInfo info) => PlayerPublicInfoState = new(info, this);
}

/// <summary>The league of the player's club, and its tier in it.</summary>
public sealed record ClubLeague(string? LeagueId, string? TierId);

/// <summary>What the player carries outside the wallet.</summary>
public sealed class BackpackState : UpdatableState<BackpackState, PlayerState>
{
    public BackpackState(PlayerState parent)
        : base(parent) => CurrenciesState = new(this);

    public CurrenciesState CurrenciesState { get; }
}

/// <summary>The dog food, which is the one currency that the wallet does not hold.</summary>
public sealed class CurrenciesState : UpdatableState<CurrenciesState, BackpackState>
{
    private readonly UpdatableField<int> _dogFood;

    public CurrenciesState(BackpackState parent)
        : base(parent) => _dogFood = Field(0);

    public IUpdatableField<int> DogFood => _dogFood;

    public void Initialize(int dogFood) => _dogFood.Value = dogFood;

    public void AddDogFood(int value) => _dogFood.Value += value;

    public bool TrySpendDogFood(int value) => _dogFood.TrySpend(value);
}
