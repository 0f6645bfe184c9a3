/*
 * Fills the events hub's places for club wars: ClubWarSlot shows a war's card with the club's
 * standing, and ClubWarSlotPlaceholder leads a player without a club to ClubsWindow. In both
 * classes Template fills the fields through out arguments, so it has to run before Setup. After
 * Setup the slot refreshes itself through SetProgress, while the placeholder leaves its timer's
 * end to whoever registers with SetOnTimerExpired.
 */
using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.UI.Screens.ClubWars;

/// <summary>A club war in the events hub: its picture, name and time left, the club's emblem, score and place.</summary>
[Spawnable("Gui/ClubWars/ClubWarSlot")]
public sealed class ClubWarSlot : EventHubSlot
{
    private ManagerInstance<ClubWarEventsManager> _clubWarEventsManager;
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<WindowManager> _windowManager;
    private AssetBundleImage _emblem = null!;
    private AmountDisplayer _clubScore = null!;
    private Text _place = null!;
    private NotificationElement _indicator = null!;

    [Transient]
    private ClubWarEventState? _state;

    /// <summary>
    /// Stores the state for OpenEvent, then wires the refreshes and writes the first values. Each
    /// call adds one more timer handler and one more subscription.
    /// </summary>
    public void Setup(ClubWarEventState state)
    {
        _state = state;
        SceneObject.Name = "ClubWar_" + state.Id;
        SetupCard(state, OpenEvent);
        // Refreshes at the end of the countdown, so the ended label comes up even if the state
        // itself reports no change.
        Timer.EndTimeAction += () => SetProgress(state);
        state.RefreshIndicator();
        _indicator.Setup(state.CompletedTasks);
        AddSubscription(state, SetProgress);
        SetProgress(state);
    }

    public void SetProgress(ClubWarEventState state)
    {
        // Set before the club check, so the label is also right for a player outside a club. Zero
        // seconds left already counts as ended.
        EndedLabel.SetActive(state.SecondsUntilEnd <= 0);
        var info = _playerManager.Ref.State.PlayerPublicInfoState;
        // Without a club there is no emblem, score or place to show, and the state is not passed
        // to RemoveDisplayedEndedEvent either.
        if (!info.InClub)
            return;
        _emblem.Set(_clubsManager.Ref.GetEmblem(info.ClubEmblem.Value));
        _clubScore.SetValue(state.ClubScore.Value);
        _place.Content = $"{state.ClubPlace.Value}";
        RemoveDisplayedEndedEvent(state);
    }

    public void OpenEvent()
    {
        if (_state is not null)
            _windowManager.Ref.Push<ClubWarsEventWindow>().Setup(_state);
    }

    /// <summary>
    /// Hands the state to the manager without checking here whether the war has ended; SetProgress
    /// calls it at the end of each full refresh.
    /// </summary>
    public void RemoveDisplayedEndedEvent(ClubWarEventState state) =>
        _clubWarEventsManager.Ref.RemoveDisplayedEndedEvent(state);

    private Node Template() =>
        Card(
                Kit.Line(
                        Kit.Picture(out _emblem, 48),
                        Kit.Icon(Art.Points, 32),
                        Kit.Label("{0:N0}", out _clubScore).Named("ClubScore"),
                        Kit.Caption("club_wars_place"),
                        Kit.Label(out _place).Named("ClubPlace").Tinted(Theme.Gold)
                    )
                    .Gap(8)
            )
            .Corner(Node.Of(out _indicator));
}

/// <summary>In the hub while a club war runs and the player is in no club: the way to find a club.</summary>
[Spawnable("Gui/ClubWars/ClubWarSlotPlaceholder")]
public sealed class ClubWarSlotPlaceholder : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windowManager;
    private AssetBundleImage _image = null!;
    private Button _joinClubButton = null!;
    private Timer _timer = null!;
    private SceneObject _time = null!;

    public void Setup(ClubWarsEventPlaceholder placeholder)
    {
        SceneObject.Name = "ClubWarPlaceholder";
        _image.Set(placeholder.HubCardGraphics);
        // Wars that never end show no time.
        _time.SetActive(placeholder.Ends);
        // The timer gets a time only when the wars end; otherwise its line is hidden and
        // SecondsUntilEnd is not read.
        if (placeholder.Ends)
            _timer.TimeInSeconds = placeholder.SecondsUntilEnd;
        // The lock is checked at the click and not at Setup, so clubs unlocked in the meantime
        // open the window. While they are locked, no window is pushed.
        _joinClubButton.SetListener(() =>
        {
            if (FeatureLockManagerUtility.IsFeatureUnlocked(FeatureType.CLUBS, out _))
                _windowManager.Ref.Push<ClubsWindow>().Setup();
        });
    }

    /// <summary>
    /// Adds to the handlers already there instead of replacing them.
    /// </summary>
    public void SetOnTimerExpired(Action onExpired) => _timer.EndTimeAction += onExpired;

    private Node Template() =>
        Kit.Clickable(
            out _joinClubButton,
            Kit.Tile(
                    Kit.Stack(Kit.Picture(out _image).Height(240), Kit.Icon(Art.Lock, 96).Anchor(Alignment.Center)),
                    Kit.Label(ClubWarsEventPlaceholder.NameId),
                    Kit.Caption("club_war_placeholder_description").Tinted(Theme.Dim),
                    Kit.Line(Kit.Icon(Icons.Clock, 24, Theme.Gold), Kit.Caption(out _timer).Tinted(Theme.Dim))
                        .Gap(8)
                        .As(out _time)
                )
                .Width(520)
        );
}
