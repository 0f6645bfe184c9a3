namespace Fellbrook.UI.Screens.AttackMode;

/// <summary>The attack event of a location.</summary>
// TODO(hunt-modes): only the members that other features call stand here.
public sealed class AttackEventWindow : Window
{
    public void SetupOnEquipment(string locationId) { }
}
