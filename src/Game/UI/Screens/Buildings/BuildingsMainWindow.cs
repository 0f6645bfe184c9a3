using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// The player's base, over its 3D scene: the resources and the base's power, a shortcut to each building that stands,
/// and the build button, which opens the panel of every building and carries a mark while one can be bought or raised.
/// </summary>
[Spawnable("Gui/Buildings/BuildingsMainWindow")]
public sealed class BuildingsMainWindow : Window
{
    private ViewContainer _shortcuts = null!;

    public ButtonBase BuildButton { get; private set; } = null!;
    public SceneObject BuildingsPanelParent { get; private set; } = null!;
    public SceneObject ButtonNotification { get; private set; } = null!;
    public Localizer ResourcesText { get; private set; } = null!;
    public AmountDisplayer PowerText { get; private set; } = null!;

    [field: Transient]
    public BuildingShortcutButton[] ShortcutButtons { get; private set; } = [];

    public void CreateShortcutButtons(IEnumerable<BuildingState> buildings)
    {
        _shortcuts.Show(buildings, (BuildingShortcutButton button, BuildingState state) => button.Setup(state.Id));
        ShortcutButtons = [.. _shortcuts.SceneObject.GetAllInChildren<BuildingShortcutButton>(includeInactive: true)];
    }

    public void Setup() => NotifyWindowLoaded();

    /// <summary>
    /// Esc first puts the build panel away, as its button does, and only then leaves the base. The back arrow leaves at
    /// once.
    /// </summary>
    public override void OnBackKeyPressed()
    {
        if (BuildingsPanelParent.GetInChildren<BuildingsPanelView>() is { IsActiveAndEnabled: true })
            BuildButton.Button.Click();
        else
            base.OnBackKeyPressed();
    }

    private Node Template()
    {
        Localizer resources = null!;
        AmountDisplayer power = null!;
        ButtonBase build = null!;
        SceneObject panel = null!;
        SceneObject mark = null!;
        var node = Kit.Screen(this, "buildings_title", scenery: false)
            .Column(
                Kit.Line(
                        Kit.Chip(Kit.Label(out resources).Named("ResourcesText")),
                        Kit.Chip(Kit.Icon(Art.Hammer, 32), Kit.Label("buildings_power_title"), Kit.Label(out power))
                            .Named("PowerText"),
                        Node.Spacer(0).Flex()
                    )
                    .Gap(24),
                Node.Spacer().Flex(),
                // As wide as its buildings, in the middle: the details of one open at a side, beside it.
                Kit.Row().Named("BuildingsPanelParent").As(out panel),
                Kit.Line(
                        Kit.Items(out _shortcuts).Row().Gap(12),
                        Node.Spacer(0).Flex(),
                        Kit.QuietButton("buildings_build_panel", out build, Art.Hammer)
                            .Named("BuildButton")
                            .Corner(Kit.Badge().As(out mark))
                    )
                    .Gap(24)
            );
        (ResourcesText, PowerText, BuildButton, BuildingsPanelParent, ButtonNotification) = (
            resources,
            power,
            build,
            panel,
            mark
        );
        return node;
    }
}
