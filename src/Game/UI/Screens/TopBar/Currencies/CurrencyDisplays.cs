using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Payment;

namespace Fellbrook.UI.Screens.TopBars;

/// <summary>The look of every balance.</summary>
public static class CurrencyPill
{
    private static readonly CompactNumberValueStringProvider Balances = new(100_000);

    public static Node Of<TAmount>(out AssetBundleImage icon, out TAmount amount, params IEnumerable<Node?> trailing)
        where TAmount : Component =>
        Kit.Chip(
                Kit.Picture(out icon, 52),
                // Whole below a hundred thousand, shorter from it: the bar sizes its slots by what they show.
                Kit.Label("{0:N0}", out amount)
                    .FontSize(32)
                    .Right()
                    .Figure()
                    .Set<TAmount>(shown =>
                    {
                        if (shown is AmountDisplayer displayer)
                            displayer.ValueStringProvider = Balances;
                    }),
                Node.Spacer(4)
            )
            .Add(trailing)
            .Height(68)
            .Padding(10, 0);

    public static Node Plus(out Button button, string name = "Plus") =>
        Kit.IconButton(Icons.Plus, out button, 50, Theme.Green, name);
}

/// <summary>A balance that follows the wallet, and counts down if its currency expires.</summary>
public abstract class CurrencyDisplayBase : SceneBehaviourSubscriptionsContainer
{
    private DIInstance<IWallet> _wallet;
    private DIInstance<IGetCurrencyModel> _currencies;
    private ManagerInstance<WalletCurrencyExpirationSynchronizer> _expiry;
    private AssetBundleImage _currencyIcon = null!;
    private Button _button = null!;
    private Timer? _timer;

    public string CurrencyId { get; private set; } = "";

    public void Setup(string currencyId, Action? onClick = null)
    {
        CurrencyId = currencyId;
        var currency = _currencies.Ref.Get(currencyId);
        _currencyIcon.AssetBundleEntry = currency.IconSmall;
        DisposeSubscriptions();
        Add(_wallet.Ref.GetBalance(currencyId).InvokeAndSubscribe(UpdateValue));
        _button.SetListener(onClick);

        if (_timer is not { } timer)
            return;
        timer.SetActive(currency.DateCondition is not null);
        timer.ClearEndTimeAction();
        if (currency.DateCondition is not { } dates)
            return;
        timer.EndTimeInMilliseconds = dates.End;
        timer.EndTimeAction += CurrencyTimeEnded;
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SetAsSiblingIndex(int index) => SceneObject.SiblingIndex = index;

    protected abstract void UpdateValue(int value);

    protected Node Build<TAmount>(out TAmount amount, Node? trailing = null, bool showsTimeLeft = true)
        where TAmount : Component
    {
        Node? timeLeft = null;
        if (showsTimeLeft)
        {
            timeLeft = Kit.Label(out Timer timer).FontSize(Theme.SmallSize).Tinted(Theme.Gold).Hidden();
            _timer = timer;
        }
        return Kit.Clickable(out _button, CurrencyPill.Of(out _currencyIcon, out amount, timeLeft, trailing));
    }

    // The server answers a ping with whatever has fallen due, the expiry among it.
    private void CurrencyTimeEnded() => _expiry.Ref.OnTimerEnded();
}

/// <summary>A balance that changes at once.</summary>
public class CurrencyDisplay : CurrencyDisplayBase
{
    private AmountDisplayer _amountDisplayer = null!;

    protected override void UpdateValue(int value) => _amountDisplayer.SetValue(value);

    protected Node Build(Node? trailing, bool showsTimeLeft = true) =>
        Build(out _amountDisplayer, trailing, showsTimeLeft);

    private Node Template() => Build(null);
}

/// <summary>A balance alone: the time left of its currency is read in the list beneath it.</summary>
public sealed class CurrencyBalanceDisplay : CurrencyDisplay
{
    private Node Template() => Build(null, showsTimeLeft: false);
}

/// <summary>A balance that counts to its new value.</summary>
public sealed class AnimatedCurrencyDisplay : CurrencyDisplayBase
{
    private AnimatedAmountDisplayer _amountDisplayer = null!;

    protected override void UpdateValue(int value)
    {
        _amountDisplayer.Amount = value;
        _amountDisplayer.StartAnimation(0.5f);
    }

    private Node Template() => Build(out _amountDisplayer);
}

/// <summary>A balance with a way into the shop.</summary>
public class CurrencyDisplayWithShop : CurrencyDisplay
{
    private Service<ShopWindowService> _shopWindowService;
    private Button _shopButton = null!;

    public virtual void OnClick() => _shopWindowService.Ref.PushOrGoToTab(ShopItemCategory.SOFT_CURRENCY);

    protected override void OnCreated() => _shopButton.AddListener(OnClick);

    /// <param name="atOneClick">For a way that opens at once, whose second click of a double click would open it again.</param>
    protected Node BuildWithShop(bool atOneClick = false)
    {
        var plus = CurrencyPill.Plus(out _shopButton);
        return atOneClick ? Build(plus.TakesOneClickOfADoubleClick()).TakesOneClickOfADoubleClick() : Build(plus);
    }

    private Node Template() => BuildWithShop();
}

/// <summary>A balance with a way into the web store.</summary>
public sealed class PriceInfoCurrencyDisplayWithShop : CurrencyDisplayWithShop
{
    private ManagerInstance<ShopManager> _shopManager;

    public override void OnClick() => _shopManager.Ref.OpenWebStoreWithEncodedId().Forget();

    // The store opens in the browser, so the balance and its plus each take a double click as one press.
    private Node Template() => BuildWithShop(atOneClick: true);
}
