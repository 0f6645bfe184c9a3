using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// One requirement of a building's next level: what it asks, a check once it is met or a cross, and a tap that leads to
/// what is missing: the lures, whose hunts raise the player's level, or the building that must rise first.
/// </summary>
[Spawnable("Gui/Buildings/RequirementInfo")]
public sealed class RequirementInfo : SceneBehaviour
{
    private Localizer InfoText = null!;
    private SceneObject CheckMark = null!;
    private SceneObject CrossMark = null!;
    private Button RedirectButton = null!;

    [field: Transient]
    public UpgradeRequirementModel? Requirement { get; private set; }

    public void Setup(UpgradeRequirementModel requirement, bool isMet, Action<UpgradeRequirementModel> redirect)
    {
        Requirement = requirement;
        SceneObject.Name = requirement switch
        {
            BuildingUpgradeRequirementModel building => $"{building.BuildingId}Requirement",
            _ => "PlayerLevelRequirement",
        };
        switch (requirement)
        {
            case PlayerLevelUpgradeRequirementModel player:
                InfoText.SetText("buildings_upgrade_requirement_player_level", player.LevelFrom);
                break;
            case BuildingUpgradeRequirementModel building:
                InfoText.SetText(
                    "buildings_upgrade_requirement_building_level",
                    Lockit.Get($"building_{building.BuildingId}_name_key"),
                    building.BuildingLevel
                );
                break;
        }
        CheckMark.SetActive(isMet);
        CrossMark.SetActive(!isMet);
        RedirectButton.SetListener(() => redirect(requirement));
    }

    private Node Template() =>
        Kit.Clickable(
            out RedirectButton,
            Kit.Line(
                    Kit.Icon(Icons.Check, 28, Theme.Green).Named("CheckMark").As(out CheckMark),
                    Kit.Icon(Icons.Close, 28, Theme.Red).Named("CrossMark").As(out CrossMark),
                    Kit.Caption(out InfoText).Flex().Wrapping()
                )
                .Gap(8)
                .Width(204)
        );
}
