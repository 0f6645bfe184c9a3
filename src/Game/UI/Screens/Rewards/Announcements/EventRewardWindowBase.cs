namespace Fellbrook.UI.Screens.Rewards;

/// <summary>The place, score and rewards of an event or a ranking that has ended.</summary>
public abstract class EventRewardWindowBase : RewardWindowBase
{
    private const string ClaimNoRewardKey = "championship_rewards_no_claim_button";
    private const string LeaguePointsKey = "reward_window_league_points";
    private const float CountingTime = 0.75f;

    private Localizer _mainText = null!;
    private AssetBundleImage _eventImageBanner = null!;
    private Localizer _placeCaption = null!;
    private Localizer _scoreCaption = null!;
    private AmountDisplayer _positionAmount = null!;
    private AnimatedAmountDisplayer _scoreAmount = null!;
    private Localizer _rewardText = null!;
    private Localizer _leaguePointsText = null!;
    private ButtonBase _claimButton = null!;

    [Transient]
    private GrantedItemPackInfo? _reward;

    protected Localizer MainText => _mainText;

    /// <summary>What the place is of: by default the final one.</summary>
    protected Localizer PlaceCaption => _placeCaption;

    /// <summary>A club's war or league season: the place and the score are the club's, not the player's own.</summary>
    protected void ForTheClub()
    {
        _placeCaption.Id = "reward_window_club_place";
        _scoreCaption.Id = "reward_window_club_score";
    }

    public override void OnBackButtonPressed() => ClaimReward(_reward);

    protected void Setup(
        long place,
        long score,
        GrantedItemPackInfo? reward,
        int leaguePoints,
        AssetBundleEntryModel? bannerImage
    )
    {
        _reward = reward;
        if (bannerImage is not null)
            _eventImageBanner.AssetBundleEntry = bannerImage;
        _positionAmount.SetValue(place);
        _scoreAmount.SetInitialAndTarget(0, score);
        _claimButton.SetListener(OnBackButtonPressed);

        var hasRewards = SetRewards(reward, leaguePoints);
        // League points go to the club's league, not to the player, so the reveal that follows the claim leaves them out.
        _leaguePointsText.SceneObject.SetActive(leaguePoints > 0);
        if (leaguePoints > 0)
            _leaguePointsText.SetCount(LeaguePointsKey, leaguePoints);
        _rewardText.Id = hasRewards ? "reward_window_yours" : "reward_window_none";
        _claimButton.SetMainText(hasRewards ? "common_claim" : ClaimNoRewardKey);
    }

    protected void AnimateScoreText() =>
        _scoreAmount
            .StartAnimationWithTween(CountingTime)
            .OnComplete(() => _scoreAmount.SceneObject.PunchScale(new(0.2f), 0.25f));

    private Node Template() =>
        Kit.Popup("", 1100)
            .Title(out _mainText)
            .Column(
                Kit.Row(
                    Kit.Picture(out _eventImageBanner, 180)
                        .Set<AssetBundleImage>(banner => banner.DefaultSprite = Art.Trophy)
                        .Set<Image>(image => image.Sprite = Art.Trophy),
                    Kit.Tile(
                            Kit.Caption("reward_window_place", out _placeCaption),
                            Kit.Display("#{0}", out _positionAmount).Tinted(Theme.Gold)
                        )
                        .Width(300),
                    Kit.Tile(
                            Kit.Caption("reward_window_score", out _scoreCaption),
                            Kit.Display("{0:N0}", out _scoreAmount)
                        )
                        .Width(400)
                ),
                Kit.Body(out _rewardText),
                RewardCells(),
                Kit.Caption(LeaguePointsKey, out _leaguePointsText).Named("LeaguePoints").Hidden(),
                Kit.ConfirmButton("common_claim", out _claimButton).Hotkey(Key.Enter)
            )
            .Playing(Opening().EndEvent(nameof(AnimateScoreText)));
}

/// <summary>The end of a championship, an event or a timed ranking. It shows no league points.</summary>
[Spawnable("Gui/Windows/ChampionshipRewardWindow")]
public sealed class ChampionshipRewardWindow : EventRewardWindowBase
{
    public const string ChampionshipsEnded = "championship_rewards_ended";
    private const string EventEnded = "events_name_end_window";
    private const string RankingsEnded = "rankings_ended_window";
    private const string PlaceSoFar = "reward_window_round_place";
    private const string FinalPlace = "reward_window_place";

    public void Setup(
        long place,
        long score,
        GrantedItemPackInfo? reward,
        AssetBundleEntryModel? bannerImage = null,
        string? eventName = null,
        bool isTimedRanking = false
    )
    {
        Setup(place, score, reward, leaguePoints: 0, bannerImage);
        // A round of a timed ranking closes while the event runs on: its place is where the event's ranking stood then,
        // which the event's end, later, gives as the final one.
        PlaceCaption.Id = isTimedRanking ? PlaceSoFar : FinalPlace;
        MainText.SetText(
            string.IsNullOrEmpty(eventName) ? ChampionshipsEnded
                : isTimedRanking ? RankingsEnded
                : EventEnded,
            eventName
        );
        NotifyWindowLoaded();
    }
}

[Spawnable("Gui/ClubWars/ClubWarRewardWindow")]
public sealed class ClubWarRewardWindow : EventRewardWindowBase, Meta.Events.IEventRewardWindow
{
    void Meta.Events.IEventRewardWindow.Setup(
        long place,
        long score,
        GrantedItemPackInfo reward,
        int leaguePoints,
        AssetBundleEntryModel? banner,
        string eventName
    ) => Setup(place, score, reward, leaguePoints, banner, eventName);

    public void Setup(
        long place,
        long score,
        GrantedItemPackInfo? reward,
        int leaguePoints,
        AssetBundleEntryModel? bannerImage,
        string? eventName
    )
    {
        Setup(place, score, reward, leaguePoints, bannerImage);
        ForTheClub();
        MainText.SetText("events_name_end_window", eventName ?? "reward_window_club_war");
        NotifyWindowLoaded();
    }
}
