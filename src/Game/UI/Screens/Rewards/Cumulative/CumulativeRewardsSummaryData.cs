/*
 * Brings many kinds of reward notice into one row shape of title, thumbnail, background and pack.
 * Each public constructor picks these from its notice and hands them to the primary constructor,
 * those with a rank or place by way of the private one. The thumbnail type that comes out tells
 * CumulativeRewardsItemView whether to show ThumbnailAsset, the badge with ThumbnailText, or
 * neither.
 */
using System.Globalization;
using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>One row of the summary of what was won while the player was away. A row without a pack is not shown.</summary>
public sealed class CumulativeRewardsSummaryData(
    string? title,
    AssetBundleEntryModel? thumbnail,
    AssetBundleEntryModel? background,
    GrantedItemPackInfo? pack,
    CumulativeRewardsSummaryData.ThumbnailType type
)
{
    private const string AssetBundleName = "cumulative_rewards_popup/default_background";

    public CumulativeRewardsSummaryData(GrantedItemPackInfo? pack)
        : this(null, null, null, pack, ThumbnailType.Disabled) { }

    /// <summary>
    /// A notice without a reward gives a null title and a null pack; the row view hides the title
    /// label in that case.
    /// </summary>
    public CumulativeRewardsSummaryData(DeferredRewardClaimedNotification notice)
        : this(notice.Reward?.MessageTitle, null, null, notice.Reward, ThumbnailType.Disabled) { }

    /// <summary>
    /// With no unclaimed rewards the pack is null.
    /// </summary>
    public CumulativeRewardsSummaryData(BattlePassEndedNotification notice)
        : this(
            "battlepass_rewards_ended",
            null,
            Background("BattlePass"),
            notice.UnclaimedRewards.FirstOrDefault(),
            ThumbnailType.Disabled
        ) { }

    /// <summary>
    /// The only constructor that sets SummaryParameters. The row view passes them to the
    /// translation together with the title, so the challenge's task can fill in the text.
    /// </summary>
    public CumulativeRewardsSummaryData(ChallengeClaimNotice notice, ChallengeModel challenge)
        : this(challenge.NameId, Background("Challenge"), notice.Reward, notice.Rank) =>
        SummaryParameters = challenge.Task;

    public CumulativeRewardsSummaryData(ClubWarEventClaimedNotice notice, ClubWarEventModel war)
        : this(war.NameId, war.HubCardGraphics, notice.Reward, notice.ClubPlace) { }

    /// <summary>
    /// Without a tier the title is null, but the place badge is still shown.
    /// </summary>
    public CumulativeRewardsSummaryData(ClubLeagueClaimedNotice notice, ClubLeagueTierModel? tier)
        : this(tier?.NameId, Background("ClubLeague"), notice.Reward, notice.ClubPlace) { }

    public CumulativeRewardsSummaryData(ChampionshipClaimedNotice notice)
        : this("championship_rewards_ended", Background("Championship"), notice.Reward, notice.Place) { }

    public CumulativeRewardsSummaryData(EventClaimedInfo notice, EventModel model)
        : this(model.NameId, model.ListIcon, notice.Reward, notice.Rank) { }

    public CumulativeRewardsSummaryData(EventRankingRefreshedNotification notice, EventModel model)
        : this(model.NameId, model.ListIcon, notice.Reward, notice.Rank) { }

    public CumulativeRewardsSummaryData(EventThresholdClaimedInfo claimed, IThresholdsEventState state)
        : this(
            state.Name,
            IconOf(state, claimed.ThresholdId),
            state.BackgroundImage,
            claimed.Reward,
            ThumbnailType.Image
        ) { }

    public CumulativeRewardsSummaryData(ViralityEventThresholdClaimedNotification notice, IThresholdsEventState state)
        : this(state.Name, IconOf(state, notice.ThresholdId), state.BackgroundImage, notice.Reward, ThumbnailType.Image)
    { }

    /// <summary>
    /// One notice can carry several claimed thresholds, and the last one gives the icon. The
    /// collection must not be empty, or the index from the end throws.
    /// </summary>
    public CumulativeRewardsSummaryData(EventTaskUpdateNotification notice, EventState state)
        : this(
            state.Name,
            IconOf(state, notice.ClaimedThresholds[^1].ThresholdId),
            state.ListIcon,
            notice.Reward,
            ThumbnailType.Image
        ) { }

    /// <summary>
    /// Chosen by its last argument, a number where the primary constructor takes a thumbnail type.
    /// Place 3 becomes the text "3", formatted the same under any device culture.
    /// </summary>
    private CumulativeRewardsSummaryData(
        string? title,
        AssetBundleEntryModel? background,
        GrantedItemPackInfo? pack,
        long place
    )
        : this(title, null, background, pack, ThumbnailType.Object) =>
        ThumbnailText = place.ToString(CultureInfo.InvariantCulture);

    /// <summary>What stands beside the title: nothing, a picture, or the badge of a place.</summary>
    public enum ThumbnailType
    {
        Disabled,
        Image,
        Object,
    }

    public string? SummaryTitle => title;
    public ILockitParameterProvider? SummaryParameters { get; }
    public string? ThumbnailText { get; }
    public AssetBundleEntryModel? ThumbnailAsset => thumbnail;
    /// <summary>
    /// Settled once at construction. A null background, such as from a war without card graphics,
    /// falls back to the default one, so the view always has an entry to load.
    /// </summary>
    public AssetBundleEntryModel BackgroundImage { get; } = background ?? Background("Default");
    public GrantedItemPackInfo? ItemPackInfo => pack;
    public ThumbnailType Type => type;

    /// <summary>
    /// The kind becomes part of the asset name: "ClubLeague" gives
    /// "CumulativeRewardsClubLeagueBackground". A new kind needs an asset named that way in the
    /// bundle.
    /// </summary>
    private static AssetBundleEntryModel Background(string kind) =>
        new(AssetBundleName, $"CumulativeRewards{kind}Background");

    /// <summary>
    /// Null when no threshold has this id. The row's type stays Image then, with no picture to
    /// show.
    /// </summary>
    private static AssetBundleEntryModel? IconOf(IThresholdsEventState state, string thresholdId) =>
        state.Thresholds.FirstOrDefault(threshold => threshold.Id == thresholdId)?.IconClosed;
}
