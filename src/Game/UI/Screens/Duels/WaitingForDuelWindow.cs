using Fellbrook.Hunt;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>Where a duel is joined from.</summary>
public enum JoinDuelPlace
{
    None,
    Lobby,
    Event,
}

/// <summary>
/// The wait in the duel queue. Opening it joins the queue; when the duel is found it shows both hunters and the place,
/// and its animation loads the place and then moves on to the pick, or to the duel when the pick is over.
/// </summary>
[Spawnable("Gui/Windows/Duels/WaitingForDuelWindow")]
public sealed partial class WaitingForDuelWindow : Window
{
    public const string OpponentFound = "OpponentFound";

    private ManagerInstance<DuelManager> _duelManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<LocationManager> _locationManager;

    [Transient]
    private DuelState? _duel;

    public override LocationVisibility ShowLocation => LocationVisibility.On;

    public void Setup(JoinDuelPlace place, IDuelEventData? duelEventData)
    {
        var duels = _duelManager.Ref;
        _leaveMatchmakingButton.SetListener(LeaveMatchmaking);
        duels.OnDuelStarted += OnDuelStarted;
        duels.OnMatchmakingLeft += OnMatchmakingLeft;
        _playerInfo.Info = null;
        // A player has one duel at a time: one under way shows as found, and the server is asked for no other.
        if (duels.DuelUnderWay is { } running)
            OnDuelStarted(running);
        else
            duels.JoinMatchmakingQueue(place, duelEventData);
        NotifyWindowLoaded();
    }

    public override void OnBackButtonPressed() => LeaveMatchmaking();

    public void LeaveMatchmaking() => _duelManager.Ref.LeaveMatchmakingQueue();

    /// <summary>Called by the found animation, while it plays.</summary>
    public void LoadLocationEvent()
    {
        if (_duel is not null)
            _locationManager.Ref.ChangeLocationAndDownloadAssets(_duel.Location);
    }

    /// <summary>Called by the found animation at its end.</summary>
    public void OnAnimationEnd()
    {
        if (_duel is not { } duel)
            return;
        if (duel.IsPickPhase)
            _windowManager.Ref.Push<SelectDuelAnimalWindow>().Setup(duel);
        else
            _windowManager.Ref.Push<DuelWindow>().Setup(duel);
    }

    protected override void OnDestroyed()
    {
        _audio.StopAll();
        if (_duelManager.RefOrNull is { } duels)
        {
            duels.OnDuelStarted -= OnDuelStarted;
            duels.OnMatchmakingLeft -= OnMatchmakingLeft;
        }
        base.OnDestroyed();
    }

    // A leave that crossed the opponent's arrival leaves the duel found: the window goes on to it. Otherwise the wait
    // closes even under a window that came in over it meanwhile, such as a reward's, since the queue that it waits in
    // is left and its button has nothing more to do.
    private void OnMatchmakingLeft()
    {
        if (_duel is null)
            CloseSelf();
    }

    private void OnDuelStarted(DuelState duel)
    {
        _duel = duel;
        _animator.SetBool(OpponentFound, true);
        _leaveMatchmakingButton.Interactable = false;
        _playerInfo.Info = new(duel.PlayerState.PlayerInfo.Value);
        _opponentInfo.Info = new(duel.OpponentState.PlayerInfo.Value);
        _searching.SetActive(false);
        _locationInfo.SetupWithLuresNotifications(duel.Location);
    }
}
