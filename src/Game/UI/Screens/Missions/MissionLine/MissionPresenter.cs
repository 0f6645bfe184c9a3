/*
 * Shows one mission as a tile and keeps it in step with the mission's state. Present stores the
 * mission field and the line, builds the view and subscribes Bind, which ties the view to
 * whichever mission the field holds and ties it anew when that changes. A null line marks the tile
 * in the info panel, which can't be pressed. Tiles on a line share its PickedMission: a press
 * writes it, and each tile compares it with its own mission to show or hide its highlight. A side
 * mission is a further tile of the same kind, placed in a slot of this one.
 */
using Fellbrook.Meta.Missions;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>
/// A mission's tile: its picture, level pips, locks and status colours. On the line it picks the mission; inside the info
/// panel it only shows it.
/// </summary>
public sealed class MissionPresenter(
    Container container,
    ILockControllerProvider lockControllerProvider,
    SpriteManager sprites
) : Presenter<MissionView>
{
    public const string AnyMissionPlayedKey = "AnyMissionPlayed";

    /// <summary>
    /// Holds the bindings to the mission on show, apart from the subscription to the field itself,
    /// which lives in Disposables as long as the tile.
    /// </summary>
    private readonly CompositeDisposable _missionDisposables = new();
    private MissionView _view = null!;
    private IUpdatableField<MissionState?> _missionState = null!;
    private MissionLineState? _missionLineState;
    /// <summary>
    /// Kept from Present so that side tiles added later close together with this one.
    /// </summary>
    private CancellationToken _token;

    public void Present(
        IUpdatableField<MissionState?> missionState,
        MissionLineState? lineState,
        SceneObject parent,
        CancellationToken parentToken
    )
    {
        (_missionState, _missionLineState) = (missionState, lineState);
        _view = CreateView(parent, parentToken);
        _token = SelfClosingSource.Token;
        Disposables.Add(_missionDisposables);
        if (lineState is not null)
        {
            // MissionLinePresenter finds a tile by this name when it scrolls to the picked
            // mission, so it must stay equal to the mission's id.
            if (missionState.Value is { } shown)
                _view.SceneObject.Name = shown.Id;
            _view.OpenInfoButton.SetListener(OnOpenInfoButton);
            // The glow is for a player with no mission played yet, and only on a tile that has a
            // mission and isn't locked.
            if (
                missionState.Value?.CurrentMissionStatus.Value is not (null or MissionStatus.Lock)
                && Preferences.GetInt(AnyMissionPlayedKey) == 0
            )
                _view.FirstTimeMissionAnimation.SetActive(true);
        }
        else
        {
            // Inside the info panel the tile only shows the mission: it does nothing when pressed.
            _view.BestRewardImage.SetActive(false);
            _view.OpenInfoButton.ClearAllListeners();
            _view.FirstTimeMissionAnimation.SetActive(false);
        }
        _view.MissionRepeatableIcon.AssetBundleEntry = sprites.MissionRepeatable;
        // Comes last because Bind reads the view and the line set above.
        missionState.InvokeAndSubscribe(Bind).AddTo(Disposables);
    }

    /// <summary>
    /// Writing the shared field is all a press does: the highlights and the scroll follow from
    /// their own subscriptions to it. Without a line nothing happens.
    /// </summary>
    public void OnOpenInfoButton() => _missionLineState?.PickedMission.Value = _missionState.Value;

    /// <summary>
    /// Needs Present to have run, as the slots, the line and the token come from there. A position
    /// other than top or bottom is logged and adds no tile.
    /// </summary>
    public void PresentSideMission(SideMissionViewState side)
    {
        var parent = side.Position switch
        {
            SideMissionPosition.TOP => _view.SideMissionTopPlacement,
            SideMissionPosition.BOTTOM => _view.SideMissionBottomPlacement,
            _ => null,
        };
        if (parent is null)
        {
            Log.Error($"Invalid side mission position {side.Position}");
            return;
        }
        // The side tile gets the same line, so it can be picked like a core mission. Its field may
        // hold null, in which case Bind leaves the tile unfilled.
        container
            .Instantiate<MissionPresenter>()
            .Present(new UpdatableField<MissionState?>(side.Mission, null), _missionLineState, parent, _token);
    }

    private void Bind(MissionState? mission)
    {
        // The former mission's bindings go first, or its changes would still be drawn on this
        // tile. With a null mission the view then keeps the look it had.
        _missionDisposables.Dispose();
        if (mission is null)
            return;
        var levels = mission.Model.Levels.Count;
        // One pip per level: with 3 levels the first three of the five show and two are hidden. A
        // mission of more than five levels shows five.
        for (var i = 0; i < _view.Toggles.Count; i++)
            _view.Toggles[i].SetActive(i < levels);
        _view.Toggles.BindToggleList(mission.CurrentLevelValue).AddTo(_missionDisposables);
        _view.MissionImage.Bind(mission.CurrentIcon!).AddTo(_missionDisposables);
        _view.MissionRepeatableIcon.SceneObject.Bind(mission.AllLevelsCompleted).AddTo(_missionDisposables);
        _view
            .ClaimAvailableObject.BindActive(mission.CurrentMissionStatus, MissionStatus.ReadyToClaim)
            .AddTo(_missionDisposables);
        _view
            .MissionLockedIconsParent.BindActive(mission.CurrentMissionStatus, MissionStatus.Lock)
            .AddTo(_missionDisposables);
        // The colours depend on both values, so status and completion are bound together.
        mission
            .CurrentMissionStatus.Bind(mission.AllLevelsCompleted, (status, done) => ShowStatus(status, done))
            .AddTo(_missionDisposables);
        if (_missionLineState is { } line)
        {
            _view.BestRewardImage.Bind(mission.CurrentBestRewardIcon!).AddTo(_missionDisposables);
            // Runs for every pick on the line, so the tile picked before clears its own highlight.
            line.PickedMission.InvokeAndSubscribe(picked => _view.MissionIsPickedObject.SetActive(picked == mission))
                .AddTo(_missionDisposables);
        }
        else
        {
            _view.BestRewardImage.SetActive(false);
            _view.MissionIsPickedObject.SetActive(false);
        }
        mission.CurrentCriteria.InvokeAndSubscribe(criteria => ShowLocks(mission, criteria)).AddTo(_missionDisposables);
    }

    private void ShowStatus(MissionStatus status, bool allDone)
    {
        // A status missing from the map gets the same colour as a locked one.
        var color = _view.MissionStatusToColor.GetValueOrDefault(status, Theme.Line);
        _view.MissionActionNeededBackground.SetActive(status == MissionStatus.Lock || allDone);
        _view.MissionActionNeededBackground.Color = color.WithAlpha(0.35f);
        _view.MissionBackground.Color = color;
        // These are the pips' frames; the gold marks inside keep their colour.
        foreach (var image in _view.ToggleImages)
            image.Color = color;
    }

    private void ShowLocks(MissionState mission, CriteriaModel? criteria)
    {
        // Only the first trigger of the current level is looked at; ticket is null when there is
        // none or it is of another type.
        var ticket = mission.CurrentLevelModel.Triggers.FirstOrDefault() as TicketEventTriggerModel;
        var locks = lockControllerProvider.GetCriteriaGraphics(criteria, ticket, null).Values.ToList();
        // Two graphics fill the first two icons and hide the third; those beyond the number of
        // icons are not shown. The row as a whole appears only while the mission is locked, which
        // Bind sees to.
        for (var i = 0; i < _view.MissionLockedIcons.Count; i++)
        {
            _view.MissionLockedIcons[i].SetActive(i < locks.Count);
            if (i < locks.Count)
                _view.MissionLockedIcons[i].AssetBundleEntry = locks[i].LockIconSmall;
        }
    }
}

[Spawnable("MissionView")]
public sealed class MissionView : SceneBehaviour
{
    public Button OpenInfoButton = null!;
    public SceneObject SideMissionTopPlacement = null!;
    public SceneObject SideMissionBottomPlacement = null!;
    public AssetBundleImage MissionImage = null!;
    public Shape MissionBackground = null!;
    public SceneObject ClaimAvailableObject = null!;
    public Shape MissionActionNeededBackground = null!;
    public SceneObject MissionLockedIconsParent = null!;
    /// <summary>
    /// Filled by Locks as the template is built, so its count is MostLocks.
    /// </summary>
    public List<AssetBundleImage> MissionLockedIcons = [];
    public AssetBundleImage MissionRepeatableIcon = null!;
    /// <summary>
    /// Filled by Pips together with ToggleImages: the same index in both lists is the same pip.
    /// </summary>
    public List<Toggle> Toggles = [];
    public List<Shape> ToggleImages = [];
    public AssetBundleImage BestRewardImage = null!;
    public SceneObject MissionIsPickedObject = null!;
    public SceneObject FirstTimeMissionAnimation = null!;

    private const int MostLevels = 5;
    private const int MostLocks = 3;

    public readonly Dictionary<MissionStatus, Color> MissionStatusToColor = new()
    {
        [MissionStatus.Lock] = Theme.Line,
        [MissionStatus.ReadyToStart] = Theme.Rare,
        [MissionStatus.Started] = Theme.Amber,
        [MissionStatus.ReadyToClaim] = Theme.Green,
    };

    // Side missions hang above or below the tile and take no room of the path's.
    private Node Template() =>
        Kit.Column(
                Kit.Clickable(
                        out OpenInfoButton,
                        Kit.Box(Theme.Raised)
                            .Size(168)
                            .As(out MissionBackground)
                            .Add(
                                Kit.Box(Theme.Line).Overlay(6).As(out MissionActionNeededBackground).Hidden(),
                                Kit.Picture(out MissionImage, 112).Anchor(Alignment.Center),
                                Kit.Picture(out BestRewardImage, 56).Anchor(Alignment.TopRight, -12, -12),
                                Kit.Picture(out MissionRepeatableIcon, 44).Anchor(Alignment.BottomLeft, 8, 8).Hidden(),
                                Kit.Row(Locks())
                                    .Gap(4)
                                    .As(out MissionLockedIconsParent)
                                    .Anchor(Alignment.Top, 0, 8)
                                    .Hidden(),
                                Kit.Icon(Icons.Check, 56, Theme.Green)
                                    .As(out ClaimAvailableObject)
                                    .Anchor(Alignment.Center)
                                    .Pulses()
                                    .Hidden(),
                                Kit.Highlight().As(out MissionIsPickedObject).Hidden(),
                                Kit.Glow().As(out FirstTimeMissionAnimation).Pulses().Hidden()
                            )
                    )
                    .Named("Mission"),
                Kit.Row(Pips()).Gap(8)
            )
            .Gap(8)
            .Align(Alignment.Center)
            .Add(
                Kit.Slot(out SideMissionTopPlacement).Anchor(Alignment.Top, 0, -SideOffset),
                Kit.Slot(out SideMissionBottomPlacement).Anchor(Alignment.Bottom, 0, -SideOffset)
            );

    /// <summary>
    /// The tile's 168, the gap of 8 and the pips' 24 make 200, so 216 leaves 16 between a tile and
    /// its side mission.
    /// </summary>
    private const float SideOffset = 216;

    /// <summary>
    /// The icons join the list only as the row enumerates this, and a second enumeration would add
    /// them again.
    /// </summary>
    private IEnumerable<Node> Locks()
    {
        for (var i = 0; i < MostLocks; i++)
        {
            var node = Kit.Picture(out AssetBundleImage icon, 36);
            MissionLockedIcons.Add(icon);
            yield return node;
        }
    }

    // A pip is lit by its toggle's mark; the frame takes the status colour.
    private IEnumerable<Node> Pips()
    {
        for (var i = 0; i < MostLevels; i++)
        {
            var node = Kit.Box(Theme.Line)
                .Size(24)
                .As(out Shape frame)
                .Add(Kit.Box(Theme.Gold).Overlay(5).As(out SceneObject mark));
            // Not interactable, so a pip only reports progress and a press can't change it.
            var toggle = node.Object.Add(new Toggle { OnMark = mark, Interactable = false });
            Toggles.Add(toggle);
            ToggleImages.Add(frame);
            yield return node;
        }
    }
}
