using Fellbrook.Meta.Rewards;

namespace Fellbrook.UI.Screens.Rewards;

/// <summary>The rewards of a ranking, by place.</summary>
[Spawnable("Gui/Windows/RewardsInfoWindow")]
public sealed class RewardsInfoWindow : ClosablePopup
{
    private const int Podium = 3;

    private SceneObject _rewardsContainer = null!;

    /// <param name="rewards">In order of place. Beyond the podium, each holds for all places after the one before it.</param>
    public void Setup(IReadOnlyList<RankingRewardItemModel>? rewards)
    {
        if (rewards is null)
        {
            NotifyWindowLoadCancelled();
            return;
        }

        var last = 0;
        foreach (var reward in rewards)
        {
            var first = last + 1;
            last = first <= Podium ? first : reward.Place;
            AddSlot(first, last, reward);
        }
        NotifyWindowLoaded();
    }

    public void Setup(RankingRewardItemModel reward) => AddSlot(reward.Place, reward.Place, reward);

    private void AddSlot(int first, int last, RankingRewardItemModel reward) =>
        PrefabManager
            .StaticCreatePrefab<RewardInfoSlot>(_rewardsContainer)
            .Setup(first, last, ItemPackModelDescriptor.FromItemPackModel(reward.Reward));

    private Node Template() => Frame("reward_by_place").Column(Kit.ScrollList(out _rewardsContainer).Height(640));
}

/// <summary>A place, or a run of places, with its rewards.</summary>
[Spawnable]
public sealed class RewardInfoSlot : SceneBehaviour
{
    private Text _place = null!;
    private RewardsList _rewards = null!;

    public void Setup(int firstPlace, int lastPlace, IItemPack pack)
    {
        (_place.Content, _place.Color) = (
            firstPlace == lastPlace ? $"{firstPlace}" : $"{firstPlace}-{lastPlace}",
            Theme.OfPlace(firstPlace)
        );
        _rewards.CreateList(pack);
    }

    private Node Template() => Kit.ListRow(Kit.Heading(out _place).Width(180), Node.Spacer(), Node.Of(out _rewards));
}
