/*
 * Shows the helicopter hunt as a card that follows the fields of its state. Setup subscribes to
 * those fields, writes their present values once and ties the button to the caller's join action.
 * The entry fee goes to a PriceWidget, which switches between a "free" label and an icon with an
 * amount.
 */
using Fellbrook.Meta.EventModes;
using Fellbrook.State;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.EventModes;

/// <summary>The helicopter's card on the main screen: its icon, the time left, a badge while new, and the entry's price.</summary>
[Spawnable("HelicopterHuntView")]
public sealed class HelicopterHuntView : SceneBehaviourSubscriptionsContainer
{
    private AssetBundleImage _icon = null!;
    private Timer _timer = null!;
    private PriceWidget _priceWidget = null!;
    private SceneObject _new = null!;
    private Button _button = null!;

    /// <summary>
    /// Meant to run once for a card: subscriptions add up here, and a second state would drive the
    /// same widgets beside the first.
    /// </summary>
    public void Setup(HelicopterHuntActivityState state, Action<HelicopterHuntActivityState> join)
    {
        AddSubscription(state.New, field => _new.SetActive(field.Value));
        AddSubscription(state.Active, field => SceneObject.SetShown(field.Value));
        AddSubscription(state.EndsAt, field => _timer.DateTime = field.Value);
        AddSubscription(state.Icon, field => _icon.Set(field.Value));
        AddSubscription(state.EntryFee, field => _priceWidget.Setup(field.Value));
        // The five values are also written directly, so that the card is complete before anything
        // changes. A new field of the state needs both its subscription above and its first value
        // here.
        _new.SetActive(state.New.Value);
        _timer.DateTime = state.EndsAt.Value;
        _icon.Set(state.Icon.Value);
        _priceWidget.Setup(state.EntryFee.Value);
        SceneObject.SetShown(state.Active.Value);
        _button.SetListener(() =>
        {
            // Active is read after join returns, so a change that join makes straight away is
            // already seen; a later one arrives through the subscription.
            join(state);
            // A press on flights that have ended starts none, and their card goes.
            SceneObject.SetShown(state.Active.Value);
        });
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Glass()
                    .Padding(12)
                    .Gap(12)
                    .Row(
                        Kit.Picture(out _icon, 80),
                        Kit.Lines(
                            Kit.Label("helicopter_card_title"),
                            Kit.Line(
                                    Kit.Icon(Icons.Clock, 24, Theme.Gold),
                                    Kit.Label(out _timer).FontSize(Theme.SmallSize).Tinted(Theme.Dim)
                                )
                                .Gap(6),
                            Node.Of(out _priceWidget)
                        )
                    )
            )
            .Named("HelicopterHuntView")
            .Corner(Kit.Tag("common_new").As(out _new).Hidden(), Alignment.TopLeft);
}

/// <summary>An entry's price: "Free", or the currency's icon and its amount.</summary>
[Spawnable("PriceWidget")]
public sealed class PriceWidget : SceneBehaviour
{
    private DIInstance<IGetCurrencyModel> _getCurrencyModel;
    private AmountDisplayer _valueLabel = null!;
    private SceneObject _freeLabel = null!;
    private AssetBundleImage _icon = null!;

    public void Setup(PriceModel price)
    {
        // Asked once for the three switches below, so that the label and the pair of icon and
        // amount never show together.
        var free = price.IsFree();
        _freeLabel.SetActive(free);
        _valueLabel.SetActive(!free);
        _icon.SetActive(!free);
        // Icon and amount are written for a free price too, but they are hidden then, and GetIcon
        // returns null for it.
        _icon.Set(GetIcon(price));
        _valueLabel.SetValue(price.Value);
    }

    /// <summary>
    /// The pattern rules out a null or empty wallet before First runs, which would throw on an
    /// empty one. The first currency alone decides the icon, so a price in two currencies still
    /// gets one picture.
    /// </summary>
    public AssetBundleEntryModel? GetIcon(PriceModel price) =>
        price.IsFree() || price.GetWalletPrice() is not { Count: > 0 } wallet
            ? null
            : _getCurrencyModel.Ref.Get(wallet.Keys.First()).IconSmall;

    /// <summary>
    /// The label's format puts an x before the amount, so a price of 5 reads "x5". Setup decides
    /// which of these parts are visible.
    /// </summary>
    private Node Template() =>
        Kit.Line(
                Kit.Label("helicopter_free").Tinted(Theme.Green).As(out _freeLabel),
                Kit.Picture(out _icon, 32),
                Kit.Label("x{0}", out _valueLabel).Named("Price")
            )
            .Gap(6);
}
