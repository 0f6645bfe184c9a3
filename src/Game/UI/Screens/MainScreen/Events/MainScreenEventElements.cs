using Fellbrook.Meta.Clubs;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Invites;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Events;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>An entry of the event strip, with the event's icon and a badge for its progress.</summary>
public abstract class MainScreenEventElementBase : ContainerEventElementBase<IMainScreenEventState>
{
    private const string ShowBlend = "ShowBlend";

    /// <summary>How far a tag on the card's left stands in from its edge, clear of a neighbour's corner badge.</summary>
    protected const float TagInset = 4;

    private Animator _animator = null!;
    private NotificationElement _indicator = null!;
    private SceneObject _newLabel = null!;
    private SceneObject _timerContainer = null!;
    private Shape _background = null!;

    protected SceneObject TimerContainer => _timerContainer;
    protected Color Accent
    {
        set => _background.BorderColor = value;
    }

    public override void Setup(IMainScreenEventState state)
    {
        base.Setup(state);
        SceneObject.Name = $"StripEvent_{state.Id}";
        _timer.SetActive(true);
        _image.AssetBundleEntry = state.MainscreenIcon;
        CheckIfShowAnim();
        _indicator.Setup(state.CompletedTasks);
        state.RefreshIndicator();
        SetNewLabel(state);
    }

    public void CheckIfShowAnim()
    {
        if (EventState is not { ShowAnimation: true } state || !IsActiveAndEnabled)
            return;
        _animator.SetTrigger(ShowBlend);
        state.ShowAnimation = false;
    }

    protected virtual void SetNewLabel(IMainScreenEventState state) => Add(_newLabel.Bind(state.WasSeen, negate: true));

    protected override void OnEnabled() => CheckIfShowAnim();

    protected Node Build(Color accent, Node? progress = null, Node? aboveName = null)
    {
        var entry = EventCard
            .Of(
                out _button,
                out _image,
                out _eventName,
                out _timer,
                out _timerContainer,
                out _background,
                progress,
                aboveName
            )
            // Over the top edge only: the tiles left of the strip hang their dots into the gap between them.
            .Add(Kit.Tag("common_new").As(out _newLabel).Hidden().Anchor(Alignment.TopLeft, TagInset, -12))
            .Corner(Node.Of(out _indicator))
            .Animated(out _animator, Clips.Pulse(ShowBlend));
        Accent = accent;
        return entry;
    }
}

/// <summary>The entry of a rush, countdown or night event.</summary>
[Spawnable("Gui/Mainscreen/MainscreenEventGameMode")]
public sealed class MainscreenEventGameMode : MainScreenEventElementBase
{
    private Node Template() => Build(Theme.Epic);
}

/// <summary>The entry of a gatherer event.</summary>
[Spawnable("Gui/Mainscreen/MainscreenEventGathererGameMode")]
public sealed class MainscreenEventGathererGameMode : MainScreenEventElementBase
{
    private Node Template() => Build(Theme.Green);
}

/// <summary>The entry of an event with tasks, a club war or an invitation event.</summary>
[Spawnable("Gui/Mainscreen/MainscreenEventElement3")]
public sealed class MainscreenEventElement3 : MainScreenEventElementBase
{
    private ManagerInstance<WindowManager> _windowManager;
    private SceneObject _viralityLabel = null!;
    private SceneObject _viralityRoom = null!;
    private SceneObject _padlock = null!;
    private SceneObject _specialFrame = null!;
    private AssetBundleImage _activityIcon = null!;
    private AssetBundleImage _stickerIcon = null!;
    private EventThumbnailProgressBar _progressBar = null!;

    private static bool AreClubsUnlocked => FeatureLockManagerUtility.IsFeatureUnlocked(FeatureType.CLUBS, out _);

    public override void Setup(IMainScreenEventState state)
    {
        base.Setup(state);
        var isPlaceholder = state.EventType == EventType.CLUB_WAR_PLACEHOLDER;
        Accent = state.EventType switch
        {
            EventType.EVENT => Theme.Line,
            EventType.VIRALITY => Theme.Teal,
            _ => Theme.Red,
        };
        TimerContainer.SetActive(!state.HideEndTime && !isPlaceholder);
        _padlock.SetActive(isPlaceholder);
        if (isPlaceholder)
        {
            SceneObject.SetActive(AreClubsUnlocked);
            _button.SetListener(() => _windowManager.Ref.Push<ClubsWindow>().Setup());
        }

        var regular = (object)state as EventState;
        _activityIcon.Set(
            regular?.TicketId is { } ticket ? ContentModel.Current.Tickets.GetValueOrDefault(ticket)?.Icon : null
        );
        _progressBar.UseCompactRewards();
        _progressBar.SetActive(regular is { Thresholds.Count: > 0 });
        if (regular is { Thresholds.Count: > 0 })
            _progressBar.Setup(regular);
        if ((object)state is ViralityEventState { Thresholds.Count: > 0 } invitations)
            _progressBar.Setup(invitations, invitations.PlayerScoreField);
        _stickerIcon.Set(state.StickerIcon);
        _specialFrame.SetActive(state.HasSpecialFrame);
    }

    protected override void SetNewLabel(IMainScreenEventState state)
    {
        var invites = state.EventType == EventType.VIRALITY;
        _viralityLabel.SetActive(invites);
        _viralityRoom.SetActive(invites);
    }

    // The tag hangs 16 of its 38 into the card, past the card's padding of 12: the name begins below it, in the room
    // that the small reward cell leaves, so that the card is no higher than another.
    private Node Template() =>
        Build(Theme.Line, Kit.Widget(out _progressBar), new Node("TagRoom").Height(4).As(out _viralityRoom).Hidden())
            .Add(Kit.Highlight().As(out _specialFrame).Hidden(), Kit.Icon(Art.Lock).As(out _padlock).Hidden())
            // Higher than a corner badge: "Einladen" is wider than the picture beneath and would cover the name.
            .Add(
                Kit.Tag("main_screen_invite", Theme.Teal)
                    .As(out _viralityLabel)
                    .Hidden()
                    .Anchor(Alignment.TopLeft, TagInset, -22)
            )
            .Corner(Kit.Picture(out _activityIcon, 48).Hidden(), Alignment.BottomLeft)
            .Corner(Kit.Picture(out _stickerIcon, 56).Hidden(), Alignment.BottomRight);
}
