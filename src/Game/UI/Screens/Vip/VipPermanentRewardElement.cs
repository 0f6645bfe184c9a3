using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Vip;

/// <summary>Whether a benefit is had already, comes new, or grows.</summary>
public enum PermanentRewardState
{
    Own,
    New,
    Develop,
}

/// <summary>One lasting benefit, with its size or a tick.</summary>
[Spawnable("Gui/Vip/VipPermanentRewardElement")]
public sealed class VipPermanentRewardElement : SceneBehaviour
{
    private const float ValueWidth = 104;

    private Shape _dot = null!;
    private Localizer _text = null!;
    private AmountDisplayer _amountDisplayer = null!;
    private SceneObject _tickImage = null!;
    private SceneObject _developArrowImage = null!;

    public void Setup(VipRewardDefinitionModel definition, int value, PermanentRewardState state)
    {
        _text.Id = definition.Description;
        _tickImage.SetActive(definition.ValueType == VipValueType.BOOL);
        _amountDisplayer.SetActive(VipRewardAccumulator.IsAccumulativeReward(definition));
        // A percentage comes as its count of hundredths: 15 is "+ 15%", and "+ 15 %" in German.
        if (definition.ValueType == VipValueType.PERCENTAGE)
        {
            _amountDisplayer.SetFormat("+ " + Percents.Format(Percents.Whole));
            _amountDisplayer.SetValue(value / 100d);
        }
        else
        {
            _amountDisplayer.SetFormat("+ {0}");
            _amountDisplayer.SetValue(value);
        }
        _amountDisplayer.SetColor(
            _dot.Color = state == PermanentRewardState.Own ? Theme.Text : Theme.Green.Lighter(0.2f)
        );
        _developArrowImage.SetActive(state == PermanentRewardState.Develop);
    }

    // The size or the tick stands in a slot of one width, set right, so that the rows' arrows stand in one column.
    private Node Template() =>
        Kit.Line(
                Kit.Box(Theme.Text, Shape.Pill).Size(12).As(out _dot),
                Kit.Label(out _text).Flex(),
                Kit.Icon(Icons.Upgrade, 28, Theme.Green).Named("Grows").As(out _developArrowImage),
                Kit.Stack(
                        Kit.Label(out _amountDisplayer).Right(),
                        Kit.Icon(Icons.Check, 32, Theme.Green).As(out _tickImage).Anchor(Alignment.Right, 0, 0)
                    )
                    .Width(ValueWidth)
            )
            .Gap(12);
}

/// <summary>A cell of a VIP level's pack.</summary>
public sealed class VipOneTimeReward : RewardItemBase;
