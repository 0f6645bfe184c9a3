namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// The workshop's manufacture, a part that a details tab holds: the workshop's strength, the draw with its boost and a
/// pay button for each way of paying, the active bonus, and the backpack.
/// </summary>
[Spawnable("Workshop/WorkshopManufactureView")]
public sealed class WorkshopManufactureView : SceneBehaviour
{
    private AmountDisplayer _workshopStrength = null!;
    private WorkshopDrawBonusSection _workshopDrawBonusSection = null!;
    private WorkshopActiveBonusElement _workshopActiveBonusElement = null!;
    private WorkshopBackpackSection _workshopBackpackSection = null!;

    public AmountDisplayer WorkshopStrength => _workshopStrength;
    public WorkshopDrawBonusSection WorkshopDrawBonusSection => _workshopDrawBonusSection;
    public WorkshopActiveBonusElement WorkshopActiveBonusElement => _workshopActiveBonusElement;
    public WorkshopBackpackSection WorkshopBackpackSection => _workshopBackpackSection;

    // On a panel of its own: the tab shows it over the base's scene.
    private Node Template() =>
        Kit.Panel(
                Kit.Line(
                        Kit.Icon(Icons.Hammer, 40),
                        Kit.Heading("workshop_strength", out _workshopStrength).Left().Flex()
                    )
                    .Gap(12),
                Node.Of(out _workshopActiveBonusElement),
                Node.Of(out _workshopDrawBonusSection),
                Kit.Divider(),
                Node.Of(out _workshopBackpackSection)
            )
            .Gap(16)
            .Named("WorkshopManufactureView");
}
