namespace Fellbrook.UI.Screens.Buildings;

/// <summary>One requirement of a next level: what it asks, a check once it is met or a cross, and a way to what is missing.</summary>
[Spawnable("Gui/Buildings/RequirementInfo")]
public sealed class RequirementInfo : SceneBehaviour
{
    public Localizer InfoText { get; private set; } = null!;
    public SceneObject CheckMark { get; private set; } = null!;
    public SceneObject CrossMark { get; private set; } = null!;
    public Image Icon { get; private set; } = null!;
    public Button RedirectButton { get; private set; } = null!;

    public IReadOnlyDictionary<UpgradeRequirementType, Sprite> TypeToIconMap { get; } =
        new Dictionary<UpgradeRequirementType, Sprite>
        {
            [UpgradeRequirementType.PLAYER_LEVEL] = Icons.Person,
            [UpgradeRequirementType.BUILDING] = Icons.Barn,
        };

    [field: Transient]
    public UpgradeRequirementModel? Requirement { get; set; }

    public void ShowMet(bool isMet)
    {
        CheckMark.SetActive(isMet);
        CrossMark.SetActive(!isMet);
    }

    private Node Template()
    {
        Button redirect = null!;
        Localizer info = null!;
        SceneObject check = null!;
        SceneObject cross = null!;
        Image icon = null!;
        var node = Kit.Clickable(
            out redirect,
            Kit.Line(
                    Kit.Icon(Icons.Check, 28, Theme.Green).Named("CheckMark").As(out check),
                    Kit.Icon(Icons.Close, 28, Theme.Red).Named("CrossMark").As(out cross),
                    Kit.Picture(out icon, 28).Named("Icon"),
                    Kit.Caption(out info).Flex().Wrapping()
                )
                .Gap(8)
                // The details' whole width: in a narrower middle a requirement ran over three lines.
                .Width(BasicBuildingsDetailsView.InnerWidth)
        );
        (RedirectButton, InfoText, CheckMark, CrossMark, Icon) = (redirect, info, check, cross, icon);
        return node;
    }
}
