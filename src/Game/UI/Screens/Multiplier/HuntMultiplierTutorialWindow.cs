/*
 * Builds a popup with one icon and one label per entry of Shown, and closes it from its button.
 * Template creates the labels and keeps them in an array, which SetBuffsMultipliers later fills
 * with a single shared number or hides.
 */
namespace Fellbrook.UI.Screens.Multiplier;

/// <summary>Explains multiplied hunts, and with values how many charges of each buff the next hunt takes.</summary>
[Spawnable("HuntMultiplierTutorialWindow")]
public sealed class HuntMultiplierTutorialWindow : Window
{
    private static Sprite[] Shown => [Art.BuffSonar, Art.BuffWeight, Art.BuffSteadyHand, Art.BuffChance, Art.BuffLuck];

    private Button _closeButton = null!;
    private AmountDisplayer[] _consumedBuffsText = [];

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;

    public void SetBuffsMultipliers(int consumedBuffs, bool showValues)
    {
        // Every label gets the same number: with 2 consumed, all five read "x 2". Before Template
        // has run the array is empty and nothing is set.
        foreach (var label in _consumedBuffsText)
        {
            label.SceneObject.SetActive(showValues);
            label.SetValue(consumedBuffs);
        }
        NotifyWindowLoaded();
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        _closeButton.SetListener(CloseSelf);
    }

    private Node Template()
    {
        // The index pairs each icon with its label's slot, so the array's length has to match
        // Shown, and a new icon there needs no other change.
        var labels = new AmountDisplayer[Shown.Length];
        var row = Kit.Row(
                Shown.Select(
                    (icon, index) =>
                        Kit.Column(Kit.Icon(icon, 72), Kit.Label("x {0}", out labels[index]).Tinted(Theme.Gold)).Gap(4)
                )
            )
            .Gap(24);
        _consumedBuffsText = labels;
        var popup = Kit.Popup("hunt_multiplier_title", out _closeButton)
            .Column(Kit.Body("hunt_multiplier_tutorial"), row, Kit.Caption("hunt_multiplier_tutorial_buffs"));
        // The cross is its one button, and so Enter closes it as well as Escape.
        new Node(_closeButton.SceneObject).Hotkey(Key.Enter);
        return popup;
    }
}
