/*
 * Builds small reward cards with a frame, a picture and a name. Setup takes all three from the
 * subclass's LookOf and binds the click to OnButton, which does nothing unless overridden. The
 * lure card opens its preview there, and the weapon card does not react. Each subclass has a
 * Template that calls Build, which fills the fields that Setup uses.
 */
namespace Fellbrook.UI.Screens.Shop;

/// <summary>A small card in a row of rewards.</summary>
public abstract class CardRewardElement<TState> : SceneBehaviour
{
    private RarityFrame _frame = null!;
    private AssetBundleImage _cardImage = null!;
    private Localizer _cardName = null!;
    private Button _button = null!;

    public void Setup(TState state, int amount)
    {
        // The amount is not drawn on the card and only travels with the state to OnButton.
        _button.SetListener(() => OnButton(state, amount));
        (_cardImage.AssetBundleEntry, _cardName.Id, _frame.Color) = LookOf(state);
    }

    /// <summary>
    /// Replaces the tint of each graphic under the card, and does not blend with it.
    /// </summary>
    public void SetColorOverlay(Color color)
    {
        foreach (var graphic in SceneObject.GetAllInChildren<Graphic>())
            graphic.Tint = color;
    }

    /// <summary>
    /// Setup takes the tuple apart by position, so overrides must keep the order: picture, text id
    /// of the name, frame colour.
    /// </summary>
    protected abstract (AssetBundleEntryModel? Image, string Name, Color Color) LookOf(TState state);

    protected virtual void OnButton(TState state, int amount) { }

    protected Node Build() =>
        Kit.Clickable(
            out _button,
            Kit.Card(out _frame, Kit.Picture(out _cardImage), 160).Column(Kit.Label(out _cardName))
        );
}

/// <summary>A lure's small card, which opens its preview.</summary>
[Spawnable("Gui/Elements/LureCardRewardElement")]
public sealed class LureCardRewardElement : CardRewardElement<LureState>
{
    protected override (AssetBundleEntryModel?, string, Color) LookOf(LureState state) =>
        (
            state.Animal.IconAssetBundle,
            state.Animal.TitleId,
            Game.Get<SpriteManager>().GetShaderRarityColorForAnimal(state.Animal)
        );

    protected override void OnButton(LureState state, int amount) =>
        Game.Get<WindowManager>().Push<LurePreview>().Setup(state, amount);

    private Node Template() => Build();
}

/// <summary>A weapon's small card.</summary>
[Spawnable("Gui/Elements/WeaponCardRewardElement")]
public sealed class WeaponCardRewardElement : CardRewardElement<WeaponState>
{
    /// <summary>
    /// The frame colour is the same for every weapon, as nothing in the state is asked for a
    /// rarity.
    /// </summary>
    protected override (AssetBundleEntryModel?, string, Color) LookOf(WeaponState state) =>
        (state.Gun.CardAssetBundle, state.Gun.TitleId, Theme.Common);

    private Node Template() => Build();
}
