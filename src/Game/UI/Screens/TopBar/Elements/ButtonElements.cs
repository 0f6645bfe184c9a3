/*
 * Gives the top bar its action controls: a button driven by the window, a way back to the main
 * window, an info button and a switch between ways of paying. Template builds the nodes and fills
 * the control fields through out arguments, so it has to run before Setup or SetInteractable. The
 * info button and the switch also filter SetActiveState through a condition of their own, so a
 * request to show them can still leave them hidden.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.TopBars;

/// <summary>A button whose words and action the window gives.</summary>
public sealed class ButtonTopBarElement : TopBarElementBase
{
    private ButtonBase _button = null!;

    public void Setup(Action action, string localizerId)
    {
        _button.SetListener(action);
        _button.SetMainText(localizerId);
    }

    private Node Template() => Kit.QuietButton("", out _button).Small();
}

/// <summary>Leaves the buildings, however deep the player is in them.</summary>
public sealed class BackToMainscreenFromBuildingTopBarElement : TopBarElementBase
{
    private ManagerInstance<WindowManager> _windowManager;
    private Button _button = null!;

    public override void SetInteractable(bool isActive) => _button.Interactable = isActive;

    protected override void OnCreated() => _button.SetListener(() => _windowManager.Ref.PopUntil<MainWindow>());

    private Node Template() => Kit.IconButton(Icons.Home, out _button, 80);
}

/// <summary>The info button, which shows the window's tooltip or does what the window says.</summary>
public sealed class TooltipTopBarElement : TopBarElementBase
{
    private Tooltip _tooltip = null!;
    private Button _button = null!;
    private bool _hasContent;

    public void Setup(GenericTooltipInfo tooltipInfo)
    {
        // The action of an earlier window must not outlive it.
        Reset();
        // A tooltip without a title hides the button, and _hasContent keeps that answer for later
        // calls of SetActiveState.
        SceneObject.SetActive(_hasContent = !string.IsNullOrEmpty(tooltipInfo.Title));
        if (_hasContent)
            _tooltip.SetupTooltip(tooltipInfo);
    }

    public void Setup(Action onClick)
    {
        SceneObject.SetActive(_hasContent = true);
        _button.SetListener(onClick);
    }

    public void Reset() => _button.SetListener(_tooltip.Show);

    public override void SetInteractable(bool isActive) => _button.Interactable = isActive;

    /// <summary>
    /// Before the first Setup _hasContent is false, so SetActiveState(true) keeps the button
    /// hidden.
    /// </summary>
    public override void SetActiveState(bool isActive) => base.SetActiveState(isActive && _hasContent);

    private Node Template() =>
        Kit.InfoButton(out _button).WithTooltip(out _tooltip, direction: TooltipDirection.Bottom);
}

/// <summary>Switches to the next way of paying, and shows its currency.</summary>
public sealed class CurrencySwitchTopBarElement : TopBarElementBase
{
    private DIInstance<IGetCurrencyModel> _currencies;
    private Service<SkillsTreeStorage> _skillsStorage;
    private Service<PriceOptionsService> _priceOptions;
    private AssetBundleImage _nextCurrencyImage = null!;
    private Button _changeCurrencyButton = null!;

    public event Action? OnCurrencyChange;

    public AssetBundleImage NextCurrencyImage => _nextCurrencyImage;
    public Button ChangeCurrencyButton => _changeCurrencyButton;

    public void Setup() => Listen().Forget();

    public override void SetInteractable(bool isActive) => _changeCurrencyButton.Interactable = isActive;

    /// <summary>
    /// The service is read only when isActive is true, so hiding does not depend on it.
    /// </summary>
    public override void SetActiveState(bool isActive) =>
        base.SetActiveState(isActive && _priceOptions.Ref.HasMultipleOptions);

    private async Task Listen()
    {
        // Setup returns before this wait ends, and until then a click has no listener from here.
        // DestroyToken ends the wait with the element.
        var options = await _priceOptions.GetRefAsync(DestroyToken);
        // Asks again whenever options are set: with two the switch shows, with one
        // HasMultipleOptions turns the request into hiding.
        options.OnPriceOptionsSet += CreateSubscription(() => SetActiveState(true));
        // Single throws unless the next price names exactly one currency.
        options.OnPriceOptionChanged += CreateSubscription<PriceOptionChangeData>(change =>
            ShowNext(change.NextPrice.Single())
        );
        _changeCurrencyButton.SetListener(() =>
        {
            // The option moves on first, so that handlers of OnCurrencyChange run after the
            // switch.
            options.SetNextPriceOption();
            OnCurrencyChange?.Invoke();
        });
    }

    /// <summary>
    /// A wallet currency takes its own small icon. Another id is looked up among the skill tree
    /// tokens, and one found in neither gives a null entry.
    /// </summary>
    private void ShowNext(string currencyId) =>
        _nextCurrencyImage.AssetBundleEntry = _currencies.Ref.IsWalletCurrency(currencyId)
            ? _currencies.Ref.Get(currencyId).IconSmall
            : _skillsStorage.Ref.SkillTreeTokens.GetValueOrDefault(currencyId)?.ContentModel.SmallIcon;

    private Node Template() =>
        Kit.Clickable(
                out _changeCurrencyButton,
                Kit.Chip(
                        Kit.Icon(Icons.Swap, 36),
                        Kit.Caption("top_bar_switch_to"),
                        Kit.Picture(out _nextCurrencyImage, 44)
                    )
                    .Height(68)
            )
            .Hint("top_bar_switch_currency");
}
