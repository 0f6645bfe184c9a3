namespace Fellbrook.UI.Screens.Weapons;

// TODO(gear): only the members that other features call stand here.
public sealed class WeaponPreviewWindow : Window
{
    public void Setup(string skinId) { }

    public void Setup(WeaponState weapon) { }
}
