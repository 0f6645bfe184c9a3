using Fellbrook.Hunt;
using Fellbrook.Meta.Duels;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>
/// The pick of a duel: one card for each animal offered. A tap picks; when the time is up or both sides have picked,
/// the duel is refreshed from the server and the hunt phase's window comes over this one.
/// </summary>
[Spawnable("Gui/Windows/Duels/SelectLureWindow")]
public sealed partial class SelectDuelAnimalWindow : Window
{
    public const string HideAnim = "HideAnim";

    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<DuelManager> _duelManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<LocationManager> _locationManager;

    [Transient]
    private InfoPopup? _refusal;

    public override LocationVisibility ShowLocation => LocationVisibility.On;

    public override void OnBackButtonPressed() { }

    public void Setup(DuelState duel)
    {
        var end = duel.PickPhaseEndTime;
        _timer.DateTime = end;
        var offered = duel.PlayerState.PickablePreys;
        for (var i = 0; i < _lureCards.Count; i++)
        {
            _lureCards[i].SetActive(i < offered.Count);
            if (i < offered.Count)
                _lureCards[i].Setup(offered[i].Lure, OnLureSelected);
        }
        if (_featureManager.Ref.IsEnabled(Feature.EnableAutoChooseDuelLure) && GetAutoPickLure() is { } auto)
            OnLureSelected(auto);
        PickPhase(duel, DestroyToken).Forget();
        TryTurnOnHint(end);
        NotifyWindowLoaded();
    }

    public void OnLureSelected(LureDuelCard card)
    {
        foreach (var each in _lureCards)
            each.RemoveListeners();
        // Shown picked first, so that a pick refused at once takes the look back as one refused by the server does.
        card.OnSelected();
        _duelManager.Ref.PickDuelAnimal(AnimalModelUtility.GetModel(card.Lure.Id)!, () => OnPickRefused(card));
    }

    // The card no longer says picked, and the player learns why the duel shows another prey: the server picks
    // for a side whose pick did not come in time.
    private void OnPickRefused(LureDuelCard card)
    {
        if (IsDestroyed)
            return;
        card.OnPickRefused();
        _refusal = _windowManager.Ref.Push<InfoPopup>();
        _refusal.Setup("duel_pick_refused_title", "duel_pick_refused", null, "common_ok");
    }

    /// <summary>The card of the event task's animal, or of the one offered animal of the task's rarity.</summary>
    public LureDuelCard? GetAutoPickLure()
    {
        if (_duelManager.Ref.CurrentMatchmakingEventTask?.TaskModel is not { } task)
            return null;
        var cards = _lureCards.Where(card => card.SceneObject.ActiveSelf && card.Lure is not null).ToList();
        if (task is IAnimalLocationTaskProvider { AnimalId: { } animalId })
            return cards.FirstOrDefault(card => card.Lure.Id == animalId);
        if (
            task is IAnimalRarityLockitParameterProvider
            {
                RarityCondition: var rarity and not AnimalRarityCondition.ANY
            }
        )
        {
            var matching = cards.Where(card => (int)card.Lure.Animal.Rarity == (int)rarity - 1).ToList();
            return matching.Count == 1 ? matching[0] : null;
        }
        return null;
    }

    private async Task PickPhase(DuelState duel, CancellationToken token)
    {
        try
        {
            var time = _timeRepository.Ref;
            await Wait.Until(() => time.PredictServerDateTime() > duel.PickPhaseEndTime || duel.PreysPicked, token);
            foreach (var card in _lureCards)
                card.RemoveListeners();
            await Wait.Until(() => !_locationManager.Ref.IsLocationLoading, token);
            // The hunts' window would come over the word of a refused pick, which then went unread: it waits for the
            // player to close it.
            await Wait.Until(() => _refusal?.SceneObject.IsAlive() != true, token);
            _animator.SetTrigger(HideAnim);
            await _duelManager.Ref.ForceDuelInfoUpdate(token);
            _windowManager.Ref.Push<DuelWindow>().Setup(duel);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested) { }
    }

    private void TryTurnOnHint(DateTime end)
    {
        var hint = _contentManager.Ref.Content.PlayerDuelSettings?.ShowHint ?? false;
        _hintTimer.SetActive(hint);
        _hintText.SetActive(hint);
        _timer.SetActive(!hint);
        if (hint)
            _hintTimer.DateTime = end;
    }
}
