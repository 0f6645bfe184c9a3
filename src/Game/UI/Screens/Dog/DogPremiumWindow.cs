/*
 * Shows what premium training adds to one dog and sells it. DogMainWindow pushes the popup and
 * calls Setup, which keeps the dog, writes the two figures and the price into the nodes that
 * Template made, and sets Buy as the button's listener. Buy leaves the purchase to DogManager.
 */
using Fellbrook.Meta.Dog;

namespace Fellbrook.UI.Screens.Dog;

/// <summary>Sells a dog's premium training: its premium slots, and faster experience.</summary>
[Spawnable("Gui/Dogs/DogPremiumWindow")]
public sealed class DogPremiumWindow : ClosablePopup
{
    private ManagerInstance<DogManager> _dogManager;
    private ButtonBase _buyButton = null!;
    private AmountDisplayer _additionalBonusSlotsAmounts = null!;
    private AmountDisplayer _expMultiplayerAmount = null!;

    [Transient]
    private DogState? _dogState;

    public override Blend.Type BlendType => Blend.Type.Popup;

    public void Setup(DogState dog)
    {
        _dogState = dog;
        // Counts the dog's premium slots alone: a dog with five slots, two of them premium, reads
        // "+2".
        _additionalBonusSlotsAmounts.SetValue(dog.Slots.Count(slot => slot.IsPremium));
        _expMultiplayerAmount.SetValue(dog.PremiumExpMult);
        _buyButton.SetPriceWithImage(dog.PremiumTrainingPrice);
        _buyButton.SetListener(Buy);
        NotifyWindowLoaded();
    }

    /// <summary>
    /// Closes only when TryBuyPremiumTraining returns true; otherwise the popup stays, with the dog
    /// and price as they were.
    /// </summary>
    private void Buy()
    {
        if (_dogState is { } dog && _dogManager.Ref.TryBuyPremiumTraining(dog))
            CloseSelf();
    }

    private Node Template() =>
        Frame("dogs_premium_title")
            .Column(
                Kit.Picture(Art.Dog, 200),
                Kit.Body("dogs_premium_description"),
                Kit.Column(
                        Kit.Stat(Icons.Plus, "dogs_premium_slots", Kit.Label("+{0}", out _additionalBonusSlotsAmounts)),
                        Kit.Stat(Icons.Speed, "dogs_premium_xp", Kit.Label("x{0}", out _expMultiplayerAmount))
                    )
                    .Width(640),
                // The popup's one offer, so Enter buys it as a click does.
                Kit.Row(Kit.PriceButton(out _buyButton).Named("BuyTraining").Hotkey(Key.Enter))
            );
}
