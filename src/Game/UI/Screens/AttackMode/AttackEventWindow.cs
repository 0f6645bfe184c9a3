namespace Fellbrook.UI.Screens.AttackMode;

/// <summary>The attack event of a location.</summary>
// TODO(hunt-modes): only the members that other features call stand here.
public sealed class AttackEventWindow : Window
{
    public enum Tab
    {
        AnimalVariants = 0,
        Equipment = 1,
        EquipmentVariants = 2,
    }

    public void SetupOnEquipment(string locationId) { }

    public void Setup(string locationId, Tab selectedTab) { }
}
