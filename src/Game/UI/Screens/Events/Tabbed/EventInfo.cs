/*
 * Shows the player's score, their place in the ranking and the next reward of one event. Setup
 * stores the state, fills the tab at once and subscribes UpdateValues, so that later changes take
 * the same path as the first fill. The place in the ranking is not part of that path: it comes
 * through OnRankingReply. UpdateValues ends in one of two looks, the reward line pointing at the
 * next threshold or a closing text once no threshold is left.
 */
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rankings;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Events.Tabbed;

/// <summary>The first tab of the tabbed event window: the score, the place in the ranking, and the rewards still ahead.</summary>
[Spawnable("Gui/Events/EventInfo")]
public sealed class EventInfo : TabbedWindowPanel
{
    /// <summary>
    /// The closing text is chosen by whether the event has a ranking, and the event's name is
    /// filled into it. It shows when NextThreshold is null, not when the time runs out.
    /// </summary>
    public const string GRATZ_SOLO = "event_solo_info_ended_text";
    public const string GRATZ_RANKING = "event_ranking_info_ended_text";

    private AmountDisplayer _playerPoints = null!;
    private AmountDisplayer _rankingPoints = null!;
    private SceneObject _yourRankText = null!;
    private SceneObject _rankingPlace = null!;
    private RankingPlaceElement _rankingPlaceElement = null!;
    private PlayerInfo _playerInfo = null!;
    private EventRewardLine _eventRewardLine = null!;
    private SceneObject _endedTextObject = null!;
    private Localizer _endedText = null!;

    [field: Transient]
    public EventState? CurrentEventState { get; private set; }

    public void Setup(EventState state)
    {
        CurrentEventState = state;
        UpdateValues(state);
        AddSubscription(state, UpdateValues);
    }

    /// <summary>
    /// UpdateValues leaves the place alone, so a change of score keeps the last place received.
    /// </summary>
    public void OnRankingReply(int place) => _rankingPlaceElement.Position = place;

    public void UpdateValues(EventState state)
    {
        // Both displays carry the same score: one stands in the main score line, the other in the
        // player's ranking row, which is hidden for an event without a ranking.
        _playerPoints.SetValue(state.PlayerScore);
        _rankingPoints.SetValue(state.PlayerScore);
        _yourRankText.SetActive(state.HasRanking);
        _rankingPlace.SetActive(state.HasRanking);
        if (state.HasRanking)
            _playerInfo.Info = null;
        // The line is set up anew on each change before it is told which reward to show or to turn
        // its rewards off, as both calls act on the line for this state.
        _eventRewardLine.Setup(state, canOpenRewards: true, showAnimations: false);
        if (state.NextThreshold is { } next)
        {
            // The arrow stands under the chest, so the chests must have their places first.
            Layout.Rebuild(SceneObject);
            _eventRewardLine.ShowReward(next);
            _endedTextObject.SetActive(false);
            return;
        }
        _eventRewardLine.TurnOffRewards();
        _endedText.SetText(state.HasRanking ? GRATZ_RANKING : GRATZ_SOLO, state.Name);
        _endedTextObject.SetActive(true);
    }

    /// <summary>
    /// The place, the player and the ranking score sit in one line kept as _rankingPlace, so hiding
    /// that one object hides all three. The closing text starts hidden until UpdateValues asks for
    /// it.
    /// </summary>
    private Node Template() =>
        Kit.Column(
                Kit.Panel(
                    Kit.Line(
                            Kit.Icon(Art.Points, 56),
                            Kit.Lines(
                                    Kit.Caption("event_your_score").Left(),
                                    Kit.Heading("{0:N0}", out _playerPoints).Tinted(Theme.Gold).Left()
                                )
                                .Flex(),
                            Kit.Line(
                                    Kit.Caption("event_your_rank").As(out _yourRankText),
                                    Kit.Line(
                                            Node.Of(out _rankingPlaceElement),
                                            PlayerInfo.Row(out _playerInfo),
                                            Kit.Label("{0:N0}", out _rankingPoints).Tinted(Theme.Gold)
                                        )
                                        .Gap(16)
                                        .Width(640)
                                        .As(out _rankingPlace)
                                )
                                .Gap(16)
                        )
                        .Gap(24)
                ),
                Kit.Panel(Node.Of(out _eventRewardLine), Kit.Body(out _endedText).As(out _endedTextObject).Hidden())
            )
            .Gap(24)
            .Fill();
}
