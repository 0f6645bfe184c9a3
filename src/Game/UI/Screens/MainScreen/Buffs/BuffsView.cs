using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Multiplier;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>The row of buff slots. It can fold into one button while all of them are on.</summary>
public sealed class BuffsView : SceneBehaviourSubscriptionsContainer
{
    private static readonly (Buff Buff, FeatureType Feature)[] Offered =
    [
        (Buff.Sonar, FeatureType.BUFF_SONAR),
        (Buff.Weight, FeatureType.BUFF_WEIGHT),
        (Buff.SteadyHand, FeatureType.BUFF_STEADY_HAND),
        (Buff.Chance, FeatureType.BUFF_CHANCE),
        (Buff.Luck, FeatureType.BUFF_LUCK),
    ];

    private ManagerInstance<BuffManager> _buffManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<IHuntMultiplierManager> _huntMultiplierManager;
    private SceneObject _slotRow = null!;
    private Button _allInOneButton = null!;
    private AmountDisplayer _allBuffsAmount = null!;
    private Button _multiplierInfoButton = null!;
    private AmountDisplayer _buffsMultiplierText = null!;

    [Transient]
    private IDisposable? _multiplierSubscription;

    public List<BuffSlotNew> Slots { get; } = [];

    public void Initialize()
    {
        var buffs = _buffManager.Ref;
        Slots.ForEach(slot => slot.Setup(buffs.GetBuff(slot.BuffType)));
        _allInOneButton.SetListener(() => SetBuffsView(showAllInOne: false));
        foreach (var slot in Slots)
            Add(slot.Model.InvokeAndSubscribe(_ => SetBuffsView(buffs.AllBuffsEnabled())));
    }

    public void SetMultiplierInfo()
    {
        _multiplierInfoButton.SetListener(() => _huntMultiplierManager.Ref.ShowTutorial(showValues: true));
        _multiplierSubscription?.Dispose();
        Add(
            _multiplierSubscription = _huntMultiplierManager.Ref.CurrentMultiplier.InvokeAndSubscribe(
                ShowMultiplierInfo
            )
        );
    }

    public void SetBuffsView(bool showAllInOne)
    {
        if (!_featureManager.Ref.IsEnabled(Feature.EnableAllInOneBuffs))
            return;
        _allBuffsAmount.SetValue(_buffManager.Ref.GetLowestBuffValue());
        _slotRow.SetActive(!showAllInOne);
        _allInOneButton.SetActive(showAllInOne);
    }

    private void ShowMultiplierInfo(int multiplier)
    {
        _buffsMultiplierText.SetValue(multiplier);
        _multiplierInfoButton.SetActive(multiplier > 1);
    }

    private Node Template() =>
        Kit.Row(
                Kit.Row(Offered.Select(Slot)).Gap(12).As(out _slotRow).FadesIn(),
                Kit.Clickable(
                        out _allInOneButton,
                        Kit.Glass(
                                Kit.Icon(Art.BuffAny, 56),
                                Kit.Label("main_screen_all_buffs", out _allBuffsAmount).FontSize(Theme.SmallSize)
                            )
                            .Padding(12, 6)
                            .Gap(0)
                    )
                    .PopsIn()
                    .Hidden(),
                Kit.Clickable(
                        out _multiplierInfoButton,
                        Kit.Chip(
                            Kit.Label("x{0}", out _buffsMultiplierText).Tinted(Theme.Gold),
                            Kit.Icon(Icons.Info, 28)
                        )
                    )
                    .Anchor(Alignment.TopRight, 0, -64)
                    .Hidden()
            )
            .Align(Alignment.Right);

    private Node Slot((Buff Buff, FeatureType Feature) offered)
    {
        var node = Node.Of(out BuffSlotNew slot).Named($"{offered.Buff}Buff");
        slot.BuffType = offered.Buff;
        Slots.Add(slot);
        return node.Hint(BuffSlotNew.DescriptionOf(offered.Buff)).Locked(offered.Feature);
    }
}
