namespace Fellbrook.UI.Screens.Vip;

/// <summary>What the programme has given the player so far, or where its points come from.</summary>
public sealed class VipCollectedBenefits : SceneBehaviour
{
    private ViewContainer _benefits = null!;
    private SceneObject _descriptionGo = null!;
    private SceneObject _collectedBenefitsParent = null!;

    public void Setup(bool showCollected, IReadOnlyDictionary<string, int> statistics)
    {
        showCollected &= statistics.Count > 0;
        _collectedBenefitsParent.SetActive(showCollected);
        _descriptionGo.SetActive(!showCollected);
        _benefits.Show(
            showCollected ? statistics.ToList() : [],
            (VipCollectedBenefitsElement row, KeyValuePair<string, int> benefit) =>
                row.Setup(benefit.Key, benefit.Value)
        );
    }

    private Node Template() =>
        Kit.Column(
            // The tooltip beside the tabs says what the programme is; this says how to take part, and not again.
            Kit.Body("vip_points_come_from").As(out _descriptionGo),
            Kit.Column(Kit.Caption("vip_collected_benefits"), Kit.Items(out _benefits).Column().Gap(8))
                .As(out _collectedBenefitsParent)
        );
}

/// <summary>The total of one benefit.</summary>
[Spawnable("Gui/Vip/VipCollectedBenefitsElement")]
public sealed class VipCollectedBenefitsElement : SceneBehaviour
{
    private Localizer _description = null!;
    private AmountDisplayer _value = null!;

    public void Setup(string descriptionId, int amount)
    {
        _description.Id = descriptionId;
        _value.SetValue(amount);
    }

    private Node Template() =>
        Kit.Line(
            Kit.Label(out _description).Flex(),
            Kit.Label(out _value)
                .Set<AmountDisplayer>(amount => amount.ValueStringProvider = GroupedValueStringProvider.Instance)
                .Tinted(Theme.Gold)
        );
}
