/*
 * Builds the head of a war's page: a header row, and under it the best clubs, a refusal text or a
 * spinner, depending on how the request for the clubs' ranking stands. The segment hands the whole
 * event state to the header through the virtual group, and the header fills its widgets from that
 * state in its own Setup. The header's button opens the full ranking from the war's content model,
 * so it works without the reply that the segment waits for.
 */
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.ClubWars;

/// <summary>The war's header, and once the clubs' ranking has come, its best clubs, a spinner in their place until then.</summary>
public sealed class ClubWarsSummarySegment : ClubWarsEventTabbedSegment
{
    public override VirtualElement? RevalidateSegment(VirtualElementGroup virtualGroup)
    {
        var first = virtualGroup.AddWithSetupable<ClubWarsEventSegment, ClubWarEventState>(EventState);
        // A reply at hand is shown even if the refused flag is also set, since it is tested first;
        // the spinner is left for the case with neither.
        if (RankingReply is { } reply)
            virtualGroup.AddWithSetupable<
                ClubWarsBestClubsList,
                (IReadOnlyList<ClubsRankingEntryInfo>, ClubsRankingEntryInfo?)
            >(([.. reply.ClubRanking], reply.Self));
        else if (RankingRefused)
            ClubRankingRefused.AddTo(virtualGroup, ClubRankingRefused.WarText);
        else
            EventRankingOnItsWay.AddTo(virtualGroup, EventState.Id);
        // The header is the element returned, whichever of the three follows it.
        return first;
    }
}

/// <summary>The war's title, story and time left, the club's league badge, and the way to the full ranking of clubs.</summary>
[Spawnable("Gui/ClubWars/SummarySection/ClubWarsEventSegment")]
public sealed class ClubWarsEventSegment : SceneBehaviour, ISetupable<ClubWarEventState>
{
    private ManagerInstance<WindowManager> _windowManager;
    private AssetBundleImage _picture = null!;
    private Localizer _title = null!;
    private Localizer _description = null!;
    private Timer _timer = null!;
    private SceneObject _timerChip = null!;
    private SceneObject _endedRibbon = null!;
    private SceneObject _league = null!;
    private AssetBundleImage _leagueGraphics = null!;
    private Text _leagueNumber = null!;
    private Localizer _leagueName = null!;
    private ButtonBase _fullRankingButton = null!;

    public void Setup(ClubWarEventState state)
    {
        _picture.Set(state.HubCardGraphics);
        _title.Id = state.ContentModel.NameId;
        _description.Id = state.Description;
        // Zero seconds already counts as ended: at 1 the timer shows, at 0 or below the ribbon
        // does. Both are set on each call, so the same header can go from one to the other.
        var running = state.SecondsUntilEnd > 0;
        _timerChip.SetActive(running);
        _endedRibbon.SetActive(!running);
        // A war that ended 5 seconds ago gives -5, which the timer gets as 0.
        _timer.TimeInSeconds = Math.Max(0, state.SecondsUntilEnd);
        var level = state.TierLevel(ContentModel.Current);
        // Without a league tier the badge is hidden and its picture, number and name are left as
        // they were. With a tier but no level, the number reads 0.
        _league.SetActive(state.LeagueTierContentModel is not null);
        if (state.LeagueTierContentModel is { } tier)
        {
            _leagueGraphics.Set(tier.SummaryGraphics);
            _leagueNumber.Content = $"{level?.Order ?? 0}";
            _leagueName.Id = tier.NameId;
        }
        // The listener holds this state's model, so the button opens another war only after Setup
        // has run with it.
        _fullRankingButton.SetListener(() => OpenClanFullRanking(state.ContentModel));
    }

    public void OpenClanFullRanking(ClubWarEventModel model) =>
        _windowManager.Ref.Push<ClubWarsClubsRankingWindow>().Setup(model);

    /// <summary>
    /// The out arguments fill the widget fields that Setup writes to. The ribbon and the league
    /// badge start hidden, and Setup decides whether they appear.
    /// </summary>
    private Node Template() =>
        Kit.Stack(
                Kit.Picture(out _picture).Overlay().Set<Image>(image => image.Cover = true),
                Kit.Box(Theme.Panel.WithAlpha(0.6f)).Overlay(),
                Kit.Row(
                        Kit.Lines(
                                Kit.Title(out _title).Left(),
                                Kit.Body(out _description).Left(),
                                Kit.Line(
                                    Kit.Timer(out _timer, "common_ends_in").As(out _timerChip),
                                    Kit.Ribbon(Kit.Label("event_ended"), Theme.Red).As(out _endedRibbon).Hidden()
                                )
                            )
                            .Flex(),
                        Kit.Column(
                                Kit.Stack(
                                    Kit.Picture(out _leagueGraphics, 120),
                                    Kit.Display(out _leagueNumber).Anchor(Alignment.Center)
                                ),
                                Kit.Caption(out _leagueName)
                            )
                            .Named("LeagueBadge")
                            .As(out _league)
                            .Hidden(),
                        Kit.QuietButton("club_wars_full_ranking", out _fullRankingButton)
                    )
                    .Padding(24)
                    .Gap(24)
            )
            .Height(260);
}
