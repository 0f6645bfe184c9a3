using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Vip;
using Fellbrook.UI.Screens.Rewards;
using PermanentReward = Fellbrook.State.PlayerVipState.PermanentRewardModel;

namespace Fellbrook.UI.Screens.Vip;

/// <summary>A row of the VIP panel that lists lasting benefits.</summary>
public abstract class VipLevelProgressElement : SceneBehaviour
{
    private SceneObject _permanentBonusesParent = null!;

    protected void ClearList()
    {
        foreach (var line in _permanentBonusesParent.Children.ToList())
            line.DestroyNow();
    }

    protected void SetReward(VipRewardDefinitionModel definition, int value, PermanentRewardState state) =>
        PrefabManager
            .StaticCreatePrefab<VipPermanentRewardElement>(_permanentBonusesParent)
            .Setup(definition, value, state);

    protected Node PermanentBonuses() => Kit.Slot(out _permanentBonusesParent);

    /// <summary>
    /// The height of a grid of <paramref name="count"/> cells: its full rows and one more, so that a last row that is
    /// not full has the room of a whole row beneath it.
    /// </summary>
    public static float GetGridLayoutSize(GridLayout grid, int count, float cellHeight)
    {
        var rows = count / Math.Max(grid.Columns, 1) + 1;
        return rows * (cellHeight + (grid.RowSpacing ?? grid.Spacing)) - 1 + grid.Padding.Bottom;
    }

    /// <summary>Gives the lines' grid the height of <see cref="GetGridLayoutSize"/>, for so many rewards.</summary>
    protected void SizeGrid(int count)
    {
        var grid = _permanentBonusesParent.Require<GridLayout>();
        var cell =
            grid.CellSize.Y > 0 ? grid.CellSize.Y
            : _permanentBonusesParent.Children.FirstOrDefault() is { } line ? Layout.PreferredSize(line, Axis.Vertical)
            : 0;
        _permanentBonusesParent.GetOrAdd<LayoutElement>().MinHeight = GetGridLayoutSize(grid, count, cell);
    }
}

/// <summary>The benefits that the player has now.</summary>
public sealed class VipCurrentLevelProgressElement : VipLevelProgressElement
{
    private static readonly VipRewardType[] ShownTypes =
    [
        VipRewardType.ADDITIONAL_SOFT_CURRENCY,
        VipRewardType.ADDITIONAL_BUFFS,
        VipRewardType.ADDITIONAL_TOKENS,
        VipRewardType.ADDITIONAL_HARD_CURRENCY,
        VipRewardType.VIP_CHAT,
    ];

    private SceneObject _noCurrentRewardsText = null!;

    /// <summary>Rewards of the wallet's own currency have no line, but count in the height.</summary>
    public void Setup(IReadOnlyList<PermanentReward> rewards)
    {
        _noCurrentRewardsText.SetActive(rewards.Count == 0);
        if (rewards.Count == 0)
            return;
        ClearList();
        foreach (var reward in ShownTypes.SelectMany(type => rewards.Where(reward => reward.ContentModel.Type == type)))
            SetReward(reward.ContentModel, reward.Value, PermanentRewardState.Own);
        SizeGrid(rewards.Count);
    }

    private Node Template() =>
        Kit.Well(
            Kit.Section("vip_your_benefits"),
            Kit.Body("vip_no_benefits").Left().As(out _noCurrentRewardsText),
            PermanentBonuses().Grid(2)
        );
}

/// <summary>A coming level, beside what the player has now.</summary>
public readonly record struct VipNextLevelProgressData(
    IReadOnlyList<PermanentReward> CurrentRewards,
    VipLevel VipLevel,
    bool ShowNextLevelUnchangedBonuses
);

/// <summary>What a coming level adds for good, and its pack.</summary>
[Spawnable]
public sealed class VipNextLevelProgressElement : VipLevelProgressElement
{
    private RewardsList _oneTimeRewardsParent = null!;
    private AmountDisplayer _levelAmountDisplayer = null!;

    public void Setup(VipNextLevelProgressData data)
    {
        var (owned, level, showUnchanged) = data;
        _levelAmountDisplayer.SetValue(level.Level);
        ClearList();
        foreach (var (reward, amount) in level.Rewards)
            SetReward(reward, amount, StateOf(reward, owned));
        foreach (
            var had in owned.Where(had =>
                showUnchanged && level.Rewards.All(pair => pair.Reward.Id != had.ContentModel.Id)
            )
        )
            SetReward(had.ContentModel, had.Value, PermanentRewardState.Own);
        _oneTimeRewardsParent.CreateList(
            level.ContentModel.Reward is { } pack ? ItemPackModelDescriptor.FromItemPackModel(pack) : null
        );
    }

    // A benefit had already grows at this level, unless it is a yes or no, which has nothing to grow: that one stays as
    // it is had, without the arrow.
    private static PermanentRewardState StateOf(
        VipRewardDefinitionModel reward,
        IReadOnlyList<PermanentReward> owned
    ) =>
        !owned.Any(had => had.ContentModel.Id == reward.Id) ? PermanentRewardState.New
        : reward.ValueType == VipValueType.BOOL ? PermanentRewardState.Own
        : PermanentRewardState.Develop;

    private Node Template() =>
        Kit.Tile(
            Kit.Line(
                    Kit.Medallion(Kit.Heading(out _levelAmountDisplayer), 96, Theme.Gold),
                    Kit.Lines(Kit.Caption("vip_permanent_bonuses"), PermanentBonuses().Column().Gap(8)).Gap(8),
                    Kit.Column(Kit.Caption("vip_one_time_rewards"), Node.Of(out _oneTimeRewardsParent))
                        .Gap(8)
                        .MinWidth(320)
                )
                .Gap(32)
        );
}
