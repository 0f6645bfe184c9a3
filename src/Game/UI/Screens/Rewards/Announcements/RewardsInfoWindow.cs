/*
 * Lists what each place in a ranking earns, one row per place or run of places. The window turns
 * the ordered rewards into ranges and creates a RewardInfoSlot for each, and the slot writes the
 * range and fills its own reward list. The slot also has overloads for a single place, so it can
 * be set up without the window.
 */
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
            // Null cancels the loading, while an empty list still loads, with no rows.
            NotifyWindowLoadCancelled();
            return;
        }

        var last = 0;
        foreach (var reward in rewards)
        {
            var first = last + 1;
            // Podium rows take their place from their position in the list, later ones use Place
            // as the end of their range. Places 1, 2, 3, 10 and 50 give the rows 1, 2, 3, 4-10 and
            // 11-50.
            last = first <= Podium ? first : reward.Place;
            AddSlot(first, last, reward);
        }
        NotifyWindowLoaded();
    }

    /// <summary>
    /// The range starts and ends at the reward's own place, so place 5 gives a row marked 5, not a
    /// run.
    /// </summary>
    public void Setup(RankingRewardItemModel reward) => AddSlot(reward.Place, reward.Place, reward);

    private void AddSlot(int first, int last, RankingRewardItemModel reward) =>
        PrefabManager
            .StaticCreatePrefab<RewardInfoSlot>(_rewardsContainer)
            .Setup(first, last, ItemPackModelDescriptor.FromItemPackModel(reward.Reward));

    private Node Template() =>
        Frame("reward_by_place", closesOnEnter: true).Column(Kit.ScrollList(out _rewardsContainer).Height(640));
}

/// <summary>A place, or a run of places, with its rewards.</summary>
[Spawnable("Gui/Elements/RewardElements/RewardInfoSlot")]
public sealed class RewardInfoSlot : SceneBehaviour
{
    private Text _place = null!;
    private RewardsList _rewards = null!;

    [field: Transient]
    public int MinPosition { get; private set; }

    [field: Transient]
    public int MaxPosition { get; private set; }

    public void Setup(RankingRewardItemModel reward) => Setup(reward.Place, reward.Reward);

    public void Setup(int place, ItemPackModel pack) =>
        Setup(place, place, ItemPackModelDescriptor.FromItemPackModel(pack));

    public void Setup(int firstPlace, int lastPlace, IItemPack pack)
    {
        SetRange(firstPlace, lastPlace);
        _rewards.CreateList(pack, reverse: true);
    }

    /// <summary>The places that the row covers.</summary>
    public void SetRange(int min, int max)
    {
        (MinPosition, MaxPosition) = (min, max);
        (_place.Content, _place.Color) = (min == max ? $"{min}" : $"{min}-{max}", Theme.OfPlace(min));
    }

    /// <summary>
    /// Empties only the rewards; the place text and both positions stay until SetRange or Setup
    /// runs again.
    /// </summary>
    public void Clear() => _rewards.ClearList();

    private Node Template() => Kit.ListRow(Kit.Heading(out _place).Width(180), Node.Spacer(), Node.Of(out _rewards));
}
