/*
 * Shows the player's score and next reward on the left and the event's ranking on the right. Setup
 * fills the left side from the event state and clears the right, which stays empty until
 * OnRankingReply brings the entries. Changes of the state refresh only the score and the reward
 * progress, never the rows. The entries of the list and the player's own row beneath the scroll
 * are all EventRankingSlot, which picks its background by whether the entry is the player's.
 */
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Events.Tabbed;

/// <summary>The ranking tab of the tabbed event window: the leaders, the player's own row, and the rewards per place.</summary>
[Spawnable("Gui/Events/EventRankings")]
public sealed class EventRankings : TabbedWindowPanel
{
    private ManagerInstance<WindowManager> _windowManager;
    private AmountDisplayer _score = null!;
    private EventRewardProgress _progress = null!;
    private Button _rewardButton = null!;
    private SceneObject _virtualGroup = null!;
    private EventRankingSlot _playerSlot = null!;

    [field: Transient]
    public EventState? CurrentEventState { get; private set; }

    public void Setup(EventState state)
    {
        SetLeftInfo(state);
        SetRanking();
    }

    /// <summary>
    /// Fills the left side alone, so it can refresh the score without clearing a ranking that is
    /// already shown.
    /// </summary>
    public void SetLeftInfo(EventState state)
    {
        CurrentEventState = state;
        AddSubscription(state, UpdateValues);
        UpdateValues(state);
        // The rewards are read from the state at the click, not when the listener is set.
        _rewardButton.SetListener(() => _windowManager.Ref.Push<RewardsInfoWindow>().Setup(state.RankingRewards));
    }

    /// <summary>
    /// Empties the list and hides the own row, so that no ranking shown earlier stands there while
    /// the next reply is awaited.
    /// </summary>
    public void SetRanking()
    {
        _virtualGroup.DestroyChildren();
        _playerSlot.SetActive(false);
    }

    public void OnRankingReply(GetEventRankingReply reply)
    {
        // Cleared here as well, so a second reply replaces the rows of the first instead of adding
        // to them.
        _virtualGroup.DestroyChildren();
        foreach (var entry in reply.Top)
            Templates.Instantiate<EventRankingSlot>(_virtualGroup).Setup(entry);
        // A reply without Self hides the own row. The player may also be among the leaders, and
        // then shows both in the list and below it.
        _playerSlot.SetActive(reply.Self is not null);
        if (reply.Self is { } self)
            _playerSlot.Setup(self);
    }

    private void UpdateValues(EventState state)
    {
        _score.SetValue(state.PlayerScore);
        _progress.Setup(state);
    }

    private Node Template()
    {
        // The bar is built ahead of the panes because EventRewardProgress takes its fill. The
        // reward picture is made within the same line as the bar, before With runs, so both exist
        // by the time they are handed over.
        var bar = Kit.Well()
            .Height(16)
            .Stack(Kit.Box(Theme.Amber).Named("Fill").Overlay().As(out RectTransform fill))
            .Flex();
        return Kit.Panes(
                Kit.Panel(
                        Kit.Caption("event_your_score"),
                        Kit.Line(Kit.Icon(Art.Points, 48), Kit.Heading("{0:N0}", out _score).Tinted(Theme.Gold))
                            .Gap(16),
                        Kit.Line(bar, Kit.Picture(out AssetBundleImage nextReward, 40))
                            .Gap(8)
                            .With(
                                new EventRewardProgress { Progress = fill, NextRewardImage = nextReward },
                                out _progress
                            ),
                        Node.Spacer(),
                        Kit.QuietButton("event_ranking_rewards", out _rewardButton, Icons.Trophy)
                    )
                    .Width(420),
                Kit.Column(Kit.ScrollList(out _virtualGroup).Flex(), Node.Of(out _playerSlot).Named("OwnRankingRow"))
                    .Gap(8)
                    .Flex()
            )
            .Fill();
    }
}

/// <summary>A player's place, name and score in the tabbed event window's ranking.</summary>
[Spawnable("Gui/RankingsElements/EventRankingElement")]
public sealed class EventRankingSlot : SceneBehaviour, ISetupable<PlayerRankingEntryInfo>
{
    private ManagerInstance<PlayerManager> _playerManager;
    private Rankings.RankingPlaceElement _rankingPlace = null!;
    private Profile.PlayerInfo _playerInfo = null!;
    private AmountDisplayer _pointsDisplayer = null!;
    private SceneObject _currentPlayerBackground = null!;
    private SceneObject _otherPlayerBackground = null!;

    public void Setup(PlayerRankingEntryInfo entry)
    {
        // An entry without player data is checked as player 0 and given a default info, so the row
        // still shows its rank and score.
        var isMe = _playerManager.Ref.IsMe(entry.Entry?.PlayerId ?? 0);
        _playerInfo.IsPlayer = isMe;
        _playerInfo.Info = new PlayerPublicInfoState(entry.Entry ?? new());
        _rankingPlace.Position = (int)entry.Rank;
        // The score goes through the conversion of EventRankingSlotNew, so an entry reads the same
        // in both kinds of row.
        _pointsDisplayer.SetValue(EventRankingSlotNew.ShownScore(entry.Score));
        // Both backgrounds are set each time, so exactly one shows even when a slot that showed
        // another player is set up again, as the own row is.
        _currentPlayerBackground.SetActive(isMe);
        _otherPlayerBackground.SetActive(!isMe);
    }

    private Node Template() =>
        Kit.Stack(
            Kit.Box(Theme.Raised).Overlay().As(out _otherPlayerBackground),
            // The own row is blue, as in every other ranking.
            Kit.Box(Theme.Rare.Shade(0.7f)).Overlay().As(out _currentPlayerBackground).Hidden(),
            Kit.Line(
                    Node.Of(out _rankingPlace),
                    Profile.PlayerInfo.Row(out _playerInfo),
                    Kit.Label("{0:N0}", out _pointsDisplayer).Tinted(Theme.Gold)
                )
                .Padding(8)
                .Gap(16)
        );
}
