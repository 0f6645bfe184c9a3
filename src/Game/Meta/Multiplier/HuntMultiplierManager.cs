/*
 * Login builds two states from the content, and _currentState points at the one in force. The live
 * value sits apart in _currentMultiplier: Save writes a value into a state and Load brings it
 * back, so a duel's start or end saves, switches and loads, in that order. Server messages refill
 * both states or end the feature, while a lost buff or a change of location can reset the value.
 * ProcessLoginReply has to run before the state message and the duel handlers, which use both
 * states without a null check.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Duels;
using Fellbrook.UI.Screens.Multiplier;

namespace Fellbrook.Meta.Multiplier;

/// <summary>
/// Holds the multiplier of the next hunt, steps it through the content's list as the buffs allow, and keeps one for duels
/// and one for the other hunts.
/// </summary>
public sealed class HuntMultiplierManager : SceneBehaviourManager, IHuntMultiplierManager
{
    public const string TutorialKey = "HuntMultiplierTutorialCompletedKey";

    private readonly UpdatableField<int> _currentMultiplier = new(1, null);
    private readonly UpdatableField<bool> _isActive = new(false, null);
    private bool _enableMultiHuntInDuels;
    private bool _hasShownTutorial;
    private int _numberOfTutorials;

    /// <summary>
    /// Refers to one of the two states below, not to a copy, so what Load writes through it stays
    /// in that state.
    /// </summary>
    [Transient]
    private HuntMultiplierState? _currentState;

    [Transient]
    private HuntMultiplierState? _normalHuntMultiplierState;

    [Transient]
    private HuntMultiplierState? _duelHuntMultiplierState;

    private ManagerInstance<DuelManager> _duelManager;
    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;
    private ManagerInstance<LocationManager> _locationManager;

    public bool EnableMultiHuntInDuels => _enableMultiHuntInDuels;
    public IUpdatableField<int> CurrentMultiplier => _currentMultiplier;
    public int DurationOfCelebratoryScreenInSeconds => _currentState?.DurationOfCelebratoryScreenInSeconds ?? 0;
    public int SummaryHuntsDisplayed => _currentState?.SummaryHuntsDisplayed ?? 0;
    public bool IsMultipliedHunt => _currentMultiplier.Value > 1;
    public IUpdatableField<bool> IsActive => _isActive;
    public bool AllMultiHuntBuffsActive => _buffManager.Ref.AllBuffsEnabled(ExcludedBuffs);

    public bool ShouldShowTutorial
    {
        // Reading this has a side effect. With two tutorials allowed and 1 stored, it stores 2 and
        // answers true; the next read answers false.
        get
        {
            if (_hasShownTutorial)
                return false;
            var shown = Preferences.GetInt(TutorialKey, 0);
            if (shown >= _numberOfTutorials)
                return false;
            Preferences.SetInt(TutorialKey, shown + 1);
            return true;
        }
    }

    /// <summary>
    /// Before login there is no state, and the single 1 keeps index 0 valid for callers.
    /// </summary>
    private int[] Multipliers => _currentState?.Multipliers ?? [1];

    private IEnumerable<Buff> ExcludedBuffs =>
        _locationManager.Ref.CurrentLocationState?.CurrentHuntSpot.DisabledBuffs ?? [];

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(
            _contentManager.Ref,
            _timeRepository.Ref,
            _featureManager.Ref,
            _buffManager.Ref,
            _windowManager.Ref,
            _duelManager.Ref,
            _locationManager.Ref
        );

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        // Read once per login and kept, while Save asks the feature manager on each call.
        _enableMultiHuntInDuels = _featureManager.Ref.IsEnabled(Feature.EnableHuntMultiplierInDuels);
        // Duels register their channel only where they are built.
        if (ServicesUtility.TryGetScopedService<DuelSignalChannel>(out var duelSignals))
            duelSignals.Get<DuelFinishedSignal>().Subscribe(OnDuelEnded).AddTo(this);
        // The local keeps the instance subscribed to, so the disposal detaches from that same one
        // without resolving the reference again.
        var buffs = _buffManager.Ref;
        buffs.OnBuffChanged += OnBuffStateChanged;
        new DisposableAction(() => buffs.OnBuffChanged -= OnBuffStateChanged).AddTo(this);
        var locations = _locationManager.Ref;
        locations.OnLocationChanging += OnLocationChanged;
        new DisposableAction(() => locations.OnLocationChanging -= OnLocationChanged).AddTo(this);

        var content = contentModel.HuntMultiplier;
        _numberOfTutorials = content.NumberOfTutorials;
        _normalHuntMultiplierState = new(content.OutsideDuel);
        _duelHuntMultiplierState = new(content.InDuel);
        var duels = _duelManager.Ref;
        duels.OnDuelStarted += OnDuelStarted;
        new DisposableAction(() => duels.OnDuelStarted -= OnDuelStarted).AddTo(this);
        // A login in the middle of a duel starts on the duel's list, provided the feature is on.
        _currentState =
            _enableMultiHuntInDuels && duels.CurrentDuel is not null
                ? _duelHuntMultiplierState
                : _normalHuntMultiplierState;
        // Has to follow the choice above, since Multipliers reads _currentState. The list ascends,
        // so this is its smallest entry.
        _currentMultiplier.Value = Multipliers[0];
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<HuntMultiplierStartedNotification>(_ => _isActive.Value = true);
        AddMessageListener<HuntMultiplierStateNotification>(OnState);
        AddMessageListener<HuntMultiplierEndedNotification>(_ =>
        {
            // The value drops before the flag, so code that reacts to IsActive going off already
            // reads 1. The remembered multipliers stay as they are.
            _currentMultiplier.Value = 1;
            _isActive.Value = false;
        });
    }

    public void ChangeHuntMultiplier(bool reset)
    {
        var multipliers = Multipliers;
        if (reset)
        {
            _currentMultiplier.Value = multipliers[0];
            return;
        }
        // With [1, 2, 5] and 2 selected, the candidate is 5; with 5 selected, the index runs past
        // the end and wraps to 1. A candidate that the buffs can't pay gives 1 at once, with no
        // other entry tried.
        var index = Array.IndexOf(multipliers, _currentMultiplier.Value);
        var next = index >= 0 ? index + 1 : 2;
        var candidate = multipliers[next >= multipliers.Length ? 0 : next];
        _currentMultiplier.Value = HasEnoughBuffs(candidate) ? candidate : 1;
    }

    public void SetHuntMultiplier(int multiplier) => _currentMultiplier.Value = multiplier;

    public void CheckIfHuntMultiplierStillValid()
    {
        if (HasEnoughBuffs(_currentMultiplier.Value))
            return;
        // The ascending order makes the last match the largest: with [1, 2, 5, 10] and a lowest
        // buff value of 7 the result is 5, and with 0 nothing matches, which gives 1.
        var lowest = _buffManager.Ref.GetLowestBuffValue(ExcludedBuffs);
        _currentMultiplier.Value = Multipliers.LastOrDefault(multiplier => multiplier <= lowest, 1);
    }

    public void ShowTutorial(bool showValues)
    {
        _windowManager
            .Ref.Push<HuntMultiplierTutorialWindow>()
            .SetBuffsMultipliers(_currentMultiplier.Value, showValues);
        // Keeps ShouldShowTutorial false for the rest of this object's life, whatever count is
        // stored.
        _hasShownTutorial = true;
    }

    private bool HasEnoughBuffs(int multiplier) => _buffManager.Ref.HasEnoughBuffs(multiplier, ExcludedBuffs);

    /// <summary>
    /// Writes to the state in memory only. A value missing from that state's list is remembered as
    /// 1, so 5 against [1, 2] becomes 1, as does any value while the feature is off.
    /// </summary>
    private void Save(int multiplier, HuntMultiplierState state) =>
        state.LastMultiplier =
            _featureManager.Ref.IsEnabled(Feature.UseHuntMultiplierFromLastSession)
            && state.Multipliers.Contains(multiplier)
                ? multiplier
                : 1;

    private void Load()
    {
        if (_currentState is null)
            return;
        // This overwrites the remembered value too, so enabling the buffs again does not bring it
        // back. The check at the end lowers only the live value and leaves LastMultiplier alone.
        if (!AllMultiHuntBuffsActive)
            _currentState.LastMultiplier = 1;
        _currentMultiplier.Value = _currentState.LastMultiplier;
        CheckIfHuntMultiplierStillValid();
    }

    private void OnState(HuntMultiplierStateNotification notice)
    {
        // Both states are filled before Load, which reads whichever is current. With duels
        // switched off, the duel state remembers 1.
        Save(notice.LastMultiplierInNormalHunt, _normalHuntMultiplierState!);
        Save(_enableMultiHuntInDuels ? notice.LastMultiplierInDuel : 1, _duelHuntMultiplierState!);
        Load();
        _isActive.Value = true;
    }

    private void OnDuelStarted(DuelState _)
    {
        // The live value still belongs to the normal hunts here; saving after the switch or after
        // Load would lose it.
        Save(_currentMultiplier.Value, _normalHuntMultiplierState!);
        _currentState = _duelHuntMultiplierState;
        Load();
    }

    private void OnDuelEnded()
    {
        // Mirrors the start: with 5 chosen before the duel, 5 returns afterwards if it was
        // remembered and the buffs still pay for it.
        Save(_currentMultiplier.Value, _duelHuntMultiplierState!);
        _currentState = _normalHuntMultiplierState;
        Load();
    }

    private void OnBuffStateChanged(Buff buff, bool equipped)
    {
        // Equipping a buff changes nothing, nor does removing one that the game mode doesn't use
        // or the hunt spot disables.
        if (
            !equipped
            && _gameModeManager.Ref.BasicGameModeData.AvailableBuffs.Contains(buff)
            && !ExcludedBuffs.Contains(buff)
        )
            ChangeHuntMultiplier(reset: true);
    }

    private void OnLocationChanged()
    {
        // Falls back to the first entry, not to the highest affordable one as
        // CheckIfHuntMultiplierStillValid does.
        if (AllMultiHuntBuffsActive && HasEnoughBuffs(_currentMultiplier.Value))
            return;
        ChangeHuntMultiplier(reset: true);
    }
}
