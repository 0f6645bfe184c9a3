using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.ClubWars;

/// <summary>A club war in the events hub: its picture, name and time left, the club's emblem, score and place.</summary>
[Spawnable("Gui/ClubWars/ClubWarSlot")]
public sealed class ClubWarSlot : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<ClubWarEventsManager> _clubWarEventsManager;
    private ManagerInstance<ClubsManager> _clubsManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Button _button = null!;
    private AssetBundleImage _picture = null!;
    private Localizer _name = null!;
    private Timer _timer = null!;
    private SceneObject _endedLabel = null!;
    private AssetBundleImage _emblem = null!;
    private AmountDisplayer _clubScore = null!;
    private Text _place = null!;
    private NotificationElement _indicator = null!;
    private SceneObject _newLabel = null!;

    [Transient]
    private ClubWarEventState? _state;

    public void Setup(ClubWarEventState state)
    {
        _state = state;
        SceneObject.Name = "ClubWar_" + state.Id;
        _picture.Set(state.HubCardGraphics);
        _name.Id = state.Name;
        var running = state.SecondsUntilEnd > 0;
        _timer.SetActive(running);
        _timer.TimeInSeconds = Math.Max(state.SecondsUntilEnd, 0);
        _timer.EndTimeAction += () => SetProgress(state);
        _endedLabel.SetActive(!running);
        state.RefreshIndicator();
        _indicator.Setup(state.CompletedTasks);
        AddSubscription(state.WasSeen, seen => _newLabel.SetActive(!seen.Value));
        _newLabel.SetActive(!state.WasSeen.Value);
        AddSubscription(state, SetProgress);
        SetProgress(state);
        _button.SetListener(OpenEvent);
    }

    public void SetProgress(ClubWarEventState state)
    {
        _endedLabel.SetActive(state.SecondsUntilEnd <= 0);
        var info = _playerManager.Ref.State.PlayerPublicInfoState;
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

    public void RemoveDisplayedEndedEvent(ClubWarEventState state) =>
        _clubWarEventsManager.Ref.RemoveDisplayedEndedEvent(state);

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Tile(
                        Kit.Picture(out _picture).Height(240),
                        Kit.Label(out _name),
                        Kit.Line(
                                Kit.Icon(Icons.Clock, 24, Theme.Gold),
                                Kit.Caption(out _timer).Tinted(Theme.Dim),
                                Kit.Caption("event_ended").As(out _endedLabel).Hidden()
                            )
                            .Gap(8),
                        Kit.Line(
                                Kit.Picture(out _emblem, 48),
                                Kit.Icon(Art.Points, 32),
                                Kit.Label("{0:N0}", out _clubScore).Named("ClubScore"),
                                Kit.Caption("club_wars_place"),
                                Kit.Label(out _place).Named("ClubPlace").Tinted(Theme.Gold)
                            )
                            .Gap(8)
                    )
                    .Width(520)
            )
            .Corner(Kit.Tag("common_new").As(out _newLabel).Hidden(), Alignment.TopLeft)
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

    public void Setup(ClubWarsEventPlaceholder placeholder)
    {
        SceneObject.Name = "ClubWarPlaceholder";
        _image.Set(placeholder.HubCardGraphics);
        _timer.TimeInSeconds = placeholder.SecondsUntilEnd;
        _joinClubButton.SetListener(() =>
        {
            if (FeatureLockManagerUtility.IsFeatureUnlocked(FeatureType.CLUBS, out _))
                _windowManager.Ref.Push<ClubsWindow>().Setup();
        });
    }

    public void SetOnTimerExpired(Action onExpired) => _timer.EndTimeAction += onExpired;

    private Node Template() =>
        Kit.Clickable(
            out _joinClubButton,
            Kit.Tile(
                    Kit.Stack(Kit.Picture(out _image).Height(240), Kit.Icon(Art.Lock, 96).Anchor(Alignment.Center)),
                    Kit.Label(ClubWarsEventPlaceholder.NameId),
                    Kit.Caption("club_war_placeholder_description").Tinted(Theme.Dim),
                    // The wars run in turns that only a club's members learn of: the content's war itself spans years.
                    Kit.Line(Kit.Icon(Icons.Clock, 24, Theme.Gold), Kit.Caption(out _timer).Tinted(Theme.Dim))
                        .Gap(8)
                        .Hidden()
                )
                .Width(520)
        );
}
