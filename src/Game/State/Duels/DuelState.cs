namespace Fellbrook.State;

/// <summary>The current duel. Its phases end at fixed times of the server's clock.</summary>
public sealed class DuelState : UpdatableState<DuelState>
{
    private readonly ITimeRepository _timeRepository;

    public DuelState(DuelInfo duel, ITimeRepository timeRepository, LocationState location)
    {
        _timeRepository = timeRepository;
        var now = timeRepository.PredictServerDateTime();
        PickPhaseEndTime = now.AddSeconds(duel.PickPhaseSecondsLeft);
        DuelEndTime = now.AddSeconds(duel.DuelSecondsLeft);
        ConcedeAvailableTime = now.AddSeconds(duel.ConcedeAvailableIn);
        Location = location;
        PlayerState = new(this);
        OpponentState = new(this);
        IsOpponentDuringHunt = Field(false);
        Claimable = Field(false);
        DuelResultInfo = Field<ClaimCurrentDuelReply?>();
    }

    public DateTime PickPhaseEndTime { get; }
    public DateTime DuelEndTime { get; }
    public DateTime ConcedeAvailableTime { get; }
    public LocationState Location { get; }
    public DuelParticipantState PlayerState { get; }
    public DuelParticipantState OpponentState { get; }
    public UpdatableField<bool> IsOpponentDuringHunt { get; }
    public UpdatableField<bool> Claimable { get; }
    public UpdatableField<ClaimCurrentDuelReply?> DuelResultInfo { get; }

    /// <summary>The two animals that count: the participants' picks, in the server's order.</summary>
    public AnimalState?[] DuelAnimals { get; } = new AnimalState?[2];

    public bool IsPickPhase => PickPhaseEndTime > _timeRepository.PredictServerDateTime();
    public bool IsHuntPhase => DuelEndTime > _timeRepository.PredictServerDateTime() && !Claimable;
    public bool PreysPicked => PlayerState.ManuallyPickedPrey && OpponentState.ManuallyPickedPrey;

    public float? GetPlayerAnimalScore(AnimalState? animal) => GetAnimalScore(animal, PlayerState);

    public float? GetOpponentAnimalScore(AnimalState? animal) => GetAnimalScore(animal, OpponentState);

    /// <summary>Null for an animal that does not count in this duel.</summary>
    public float? GetAnimalScore(AnimalState? animal, DuelParticipantState side) => side.ScoreOf(animal)?.Value;
}

/// <summary>One side of a duel. Each of its two scores is its best hunt of that animal.</summary>
public sealed class DuelParticipantState : UpdatableState<DuelParticipantState, DuelState>
{
    public DuelParticipantState(DuelState duel)
        : base(duel)
    {
        ManuallyPickedPrey = Field(false);
        OtherAnimalScore = Field(0);
        PickedAnimalScore = Field(0);
        PickedPrey = Field<AnimalState?>();
        PlayerInfo = Field<PlayerPublicInfo>();
    }

    public UpdatableField<PlayerPublicInfo> PlayerInfo { get; }
    public List<AnimalState> PickablePreys { get; } = [];
    public UpdatableField<AnimalState?> PickedPrey { get; }
    public UpdatableField<bool> ManuallyPickedPrey { get; }
    public List<HuntScore> Hunts { get; } = [];
    public UpdatableField<int> PickedAnimalScore { get; }
    public UpdatableField<int> OtherAnimalScore { get; }

    /// <summary>The opponent's guns, by gun id; empty for the local player.</summary>
    public Dictionary<string, WeaponInfo> Weapons { get; } = [];
    public int TotalScore => PickedAnimalScore + OtherAnimalScore;

    internal UpdatableField<int>? ScoreOf(AnimalState? animal) =>
        animal is null || !Parent.DuelAnimals.Contains(animal) ? null
        : animal == PickedPrey.Value ? PickedAnimalScore
        : OtherAnimalScore;
}
