/*
 * Holds the player's challenge states and derives from them the animals and weapons that count in
 * running challenges, and the badge of unseen ones. The login reply fills the list; announce,
 * start and update notices then add to it or change its states, and a claim takes a state out.
 * Assigning Challenges rebuilds the animal and weapon sets, while sorting writes the field
 * directly and leaves them as they are. Offers pass through the shop manager, and a purchase is
 * matched by id to the challenges that sell the item.
 */
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Challenges;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Challenges;

/// <summary>
/// Keeps the player's challenges from the login and the server's pushes, advances their timers, counts those not seen
/// yet, tells the hunt and gear screens which animals and weapons count, and queues the reward of a finished one.
/// </summary>
public sealed class ChallengesManager : SceneBehaviourManager
{
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<ShopManager> _shopManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>
    /// Sorting and claiming put a new list here instead of changing the old one, so a list read
    /// earlier from Challenges goes stale. NewChallenge adds in place, and its callers then assign
    /// Challenges to rebuild the sets.
    /// </summary>
    [Transient]
    private List<ChallengeState> _challenges = [];

    [Transient]
    private readonly List<ChallengeState> _challengesCopy = [];

    /// <summary>
    /// From animal id to the highest score among the running best-catch challenges for it, duels
    /// excluded.
    /// </summary>
    [Transient]
    private Dictionary<string, float> _animalsInNoDuelChallenges = [];

    [Transient]
    private HashSet<string?> _weaponsInNoDuelChallenges = [];

    /// <summary>After the challenge animals and weapons were gathered again.</summary>
    public DisposableEventEmitter OnChallengeLuteCardsChange { get; } = new();

    public event Action? OnChallengeStartedCallback;
    public event Action? OnChallengeUpdateCallback;

    /// <summary>The badge of challenges not opened yet.</summary>
    public NotificationAmountState newChallengesNotif { get; } = new();

    public NotificationAmountState NewChallengesState => newChallengesNotif;

    /// <summary>Shows each challenge's id in the hub.</summary>
    public bool DebugIDs { get; set; }

    [Transient]
    private DataProviderResolver? _dataProviderResolver;

    /// <summary>The generic challenge pictures.</summary>
    public GraphicsProviderData Data { get; } = GraphicsProviderData.Default;

    /// <summary>Made at its first use, after the login, when the animals and locations are known.</summary>
    public DataProviderResolver DataProviderResolver => _dataProviderResolver ??= new(Data);

    public List<ChallengeState> Challenges
    {
        get => _challenges;
        // Keeps the given list itself, not a copy, and rebuilds the animal and weapon sets, which
        // also raises OnChallengeLuteCardsChange.
        set
        {
            Log.Info($"Setting challenges, count: {value.Count}");
            _challenges = value;
            SetChallengeAnimals(value);
        }
    }

    public bool IsChallenges => _challenges.Count > 0;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(_playerManager.Ref, _shopManager.Ref, _contentManager.Ref, _timeRepository.Ref);

    /// <summary>
    /// The list is emptied first, so a second login does not find its ids held and skip them as
    /// duplicates. The login's content goes down to NewChallenge, which would otherwise read the
    /// content manager's.
    /// </summary>
    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _challenges = [];
        foreach (var info in playerStateReply.Challenges)
            NewChallenge(info, contentModel);
        Challenges = ByOrder();
        SortChallenges();
        CheckNewChallengesNotificator();
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<ChallengeAnnounceNotice>(AnnounceChallenge);
        AddMessageListener<ChallengeStartedNotice>(StartChallenge);
        AddMessageListener<ChallengeUpdateNotice>(OnChallengeUpdated);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _shopManager.Ref.BuyItemWithId += OnShopItemPurchased;
    }

    protected override void OnUpdate()
    {
        // The loop runs over a copy because a change to the challenge list during UpdateTimers
        // would otherwise break the enumeration. The buffer is reused, which spares an allocation
        // per update.
        _challengesCopy.Clear();
        _challengesCopy.AddRange(_challenges);
        foreach (var state in _challengesCopy)
            state.UpdateTimers();
    }

    /// <summary>Running first, then announced, then finished; list order within each.</summary>
    public List<ChallengeState> GetSortedChallenges() =>
        [
            .. _challenges.Where(state => state.Phase.Value == ChallengePhase.STARTED),
            .. _challenges.Where(state => state.Phase.Value == ChallengePhase.ANNOUNCED),
            .. _challenges.Where(state => state.Phase.Value == ChallengePhase.FINISHED),
        ];

    public ChallengeState? GetChallenge(string challengeId) =>
        _challenges.FirstOrDefault(state => state.Id == challengeId);

    public void GetRanking(ChallengeState challenge, Action<GetChallengeRankingReply> onReply) =>
        _connectionManager.Ref.SendRequest(new GetChallengeRankingRequest { ChallengeId = challenge.Id }, onReply);

    public void UpdatePlayerAfterGetRanking(ChallengeState challenge, PlayerRankingEntryInfo self)
    {
        challenge.Score.Value = (int)self.Score;
        challenge.Rank.Value = (int)self.Rank;
    }

    /// <summary>
    /// The reply's offers are in the state before the callback runs, so the callback can read them
    /// from there. A null callback is allowed.
    /// </summary>
    public void UpdateChallenges(ChallengeState challenge, Action<GetChallengeReply>? callback) =>
        _connectionManager.Ref.SendRequest<GetChallengeReply>(
            new GetChallengeRequest { ChallengeId = challenge.Id },
            reply =>
            {
                challenge.SetOffers(RegisterAndGetShopOffers(reply.Challenge));
                callback?.Invoke(reply);
            }
        );

    public void UpdateChallenges(ChallengeState challenge, Action callback) =>
        UpdateChallenges(challenge, _ => callback());

    public bool IsChallengeAnimal(string animalId) => _animalsInNoDuelChallenges.ContainsKey(animalId);

    /// <summary>
    /// Throws KeyNotFoundException for an animal that does not count; ask IsChallengeAnimal first,
    /// as GetLowestScore does.
    /// </summary>
    public float GetLowestScoreInAnimal(string animalId) => _animalsInNoDuelChallenges[animalId];

    /// <summary>The score to beat with this animal; null if it does not count.</summary>
    public int? GetLowestScore(string animalId) =>
        IsChallengeAnimal(animalId) ? (int)GetLowestScoreInAnimal(animalId) : null;

    public bool IsChallengeWeapon(string weaponId) => _weaponsInNoDuelChallenges.Contains(weaponId);

    /// <summary>
    /// The reward window is queued only for a challenge the content knows and a score of at least
    /// 1; a held state is removed either way. The queued element uses the notice and the record, so
    /// it does not need the removed state.
    /// </summary>
    public void ClaimChallenge(ChallengeClaimNotice notice)
    {
        if (_contentManager.Ref.Content.Challenges.TryGetValue(notice.ChallengeId, out var record) && notice.Score >= 1)
        {
            var windows = _windowManager.Ref;
            _uiQueueManager.Ref.AddElement(
                ElementType.ChallengeReward,
                windows.IsCurrentWindow<MainWindow>,
                () => windows.Push<ChallengeRewardWindow>().Setup(notice.Rank, notice.Score, notice.Reward, record)
            );
        }
        if (GetChallenge(notice.ChallengeId) is { } state)
        {
            _challenges = [.. _challenges.Where(listed => listed != state)];
            // Without the rebuild the claimed challenge's animal and weapon would go on counting.
            SetChallengeAnimals(_challenges);
        }
        CheckNewChallengesNotificator();
    }

    /// <summary>
    /// Counts afresh from WasSeen, so repeated calls do no harm; it must run after the list or a
    /// WasSeen value changes.
    /// </summary>
    public void CheckNewChallengesNotificator() =>
        newChallengesNotif.Amount = _challenges.Count(state => !state.WasSeen.Value);

    private void AnnounceChallenge(ChallengeAnnounceNotice notice)
    {
        if (GetChallenge(notice.Challenge.ChallengeId) is null && NewChallenge(notice.Challenge))
        {
            Challenges = ByOrder();
            SortChallenges();
            CheckNewChallengesNotificator();
        }
        SortChallenges();
    }

    private void StartChallenge(ChallengeStartedNotice notice)
    {
        // A held challenge is switched to running in place, so whoever holds its state keeps the
        // same object. One that is not held, such as one never announced, is added as new.
        if (GetChallenge(notice.Challenge.ChallengeId) is { } state)
        {
            state.UpdateEndTime(notice.Challenge.SecondsToEnd);
            state.Phase.Value = ChallengePhase.STARTED;
            state.SetOffers(RegisterAndGetShopOffers(notice.Challenge));
        }
        else if (NewChallenge(notice.Challenge))
        {
            Challenges = ByOrder();
            // Groups by phase before the final sort by seconds left. As that sort is stable, the
            // grouping decides ties: with 60 seconds left on both, a started challenge comes
            // before an announced one.
            Challenges = GetSortedChallenges();
        }
        SortChallenges();
        CheckNewChallengesNotificator();
        OnChallengeStartedCallback?.Invoke();
    }

    private void OnChallengeUpdated(ChallengeUpdateNotice notice)
    {
        if (GetChallenge(notice.ChallengeId) is not { } state)
            return;
        // The player's own notice carries the new score and rank. Another player's matters only if
        // it went from behind to ahead: with this player at 4, a move from 7 to 2 pushes this
        // player to 5.
        if (_playerManager.Ref.IsMe(notice.PlayerId))
        {
            state.Score.Value = notice.Score;
            state.Rank.Value = notice.Rank;
            // A smaller number is a better rank: going from 5 to 3 marks the change, going from 3
            // to 5 does not.
            if (state.Rank.PreviousValue > state.Rank.Value)
                state.RankChanged.Amount = 1;
        }
        else if (notice.PreviousRank > state.Rank.Value && notice.Rank < state.Rank.Value)
            state.Rank.Value += 1;
        UpdateChallengeScoreAnimalInNoDuelChallenge(state);
        SetChallengeWeapons(state);
        OnChallengeUpdateCallback?.Invoke();
        CheckNewChallengesNotificator();
    }

    private void OnShopItemPurchased(string shopItemId)
    {
        // A challenge whose turn is over is no longer the server's to tell of: its offer was the last thing it sold.
        var selling = _challenges.Where(state =>
            state.Phase.Value != ChallengePhase.FINISHED && state.Offers.ContainsKey(shopItemId)
        );
        // ToList ends the lazy query before the first request, so offers replaced by a reply
        // cannot change which challenges are asked.
        foreach (var state in selling.ToList())
            _connectionManager.Ref.SendRequest<GetChallengeReply>(
                new GetChallengeRequest { ChallengeId = state.Id },
                reply =>
                {
                    state.OnShopItemPurchased(shopItemId);
                    state.SetOffers(RegisterAndGetShopOffers(reply.Challenge));
                }
            );
    }

    /// <summary>Adds a challenge that is not held yet. An id that the content lacks is logged and skipped.</summary>
    private bool NewChallenge(ChallengeInfo info, ContentModel? content = null)
    {
        content ??= _contentManager.Ref.Content;
        if (GetChallenge(info.ChallengeId) is not null)
            return false;
        if (!content.Challenges.TryGetValue(info.ChallengeId, out var record))
        {
            Log.Error($"Unknown challenge {info.ChallengeId} skipped.");
            return false;
        }
        var connection = _connectionManager.Ref;
        _challenges.Add(
            new(info, record, content, RegisterAndGetShopOffers(info), this, _timeRepository.Ref, connection.Ping)
        );
        return true;
    }

    private List<ChallengeState> ByOrder() => [.. _challenges.OrderBy(state => state.Order)];

    private void SortChallenges() => _challenges = [.. _challenges.OrderBy(state => state.SecondsUntilEnd)];

    private Dictionary<string, ShopItemInfoState> RegisterAndGetShopOffers(ChallengeInfo info)
    {
        var offers = new Dictionary<string, ShopItemInfoState>();
        foreach (var item in info.Offers)
        {
            var state = _shopManager.Ref.RegisterAndGetOffer(item);
            // Keyed by the id of the state the shop returns, which purchases are matched against.
            // If two offers share an id, the later one stays.
            offers[state.Id] = state;
        }
        return offers;
    }

    private void SetChallengeAnimals(List<ChallengeState> challenges)
    {
        // Starts from empty sets because the two helpers only add entries or raise scores; a
        // removed challenge's entries would otherwise stay. Listeners are told once both sets are
        // complete.
        _animalsInNoDuelChallenges = [];
        _weaponsInNoDuelChallenges = [];
        foreach (var state in challenges)
        {
            UpdateChallengeScoreAnimalInNoDuelChallenge(state);
            SetChallengeWeapons(state);
        }
        OnChallengeLuteCardsChange.Invoke();
    }

    private void UpdateChallengeScoreAnimalInNoDuelChallenge(ChallengeState state)
    {
        if (
            state.Phase.Value != ChallengePhase.STARTED
            || state.ContentModel.Task is not AnimalBestCatchTaskModel { Duel: not DuelCondition.IN_DUEL } task
            || string.IsNullOrEmpty(task.Animal)
        )
            return;
        // Keeps the larger score: with 12 and 30 on the same animal, 30 stays whichever comes
        // first. A first score of 0 is still stored, which makes the animal count.
        if (_animalsInNoDuelChallenges.TryGetValue(task.Animal, out var held) && held >= state.Score.Value)
            return;
        _animalsInNoDuelChallenges[task.Animal] = state.Score.Value;
    }

    private void SetChallengeWeapons(ChallengeState state)
    {
        // The pattern also takes models derived from AnimalHuntTaskModel, such as the best-catch
        // one, so their weapons count as well.
        if (
            state.Phase.Value == ChallengePhase.STARTED
            && state.ContentModel.Task is AnimalHuntTaskModel { Duel: not DuelCondition.IN_DUEL } task
        )
            _weaponsInNoDuelChallenges.Add(task.Weapon);
    }
}
