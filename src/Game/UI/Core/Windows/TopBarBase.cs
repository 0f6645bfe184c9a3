using Fellbrook.UI.Screens.TopBars;

namespace Fellbrook.UI.Core;

/// <summary>Names an element of the top bar, so that windows can ask for it. Tags are compared by identity.</summary>
[Shared]
public sealed class TopBarElementTag(string name)
{
    // Shown unless a window excludes them.
    public static readonly TopBarElementTag Title = new(nameof(Title));
    public static readonly TopBarElementTag Tooltip = new(nameof(Tooltip));
    public static readonly TopBarElementTag SoftCurrency = new(nameof(SoftCurrency));
    public static readonly TopBarElementTag HardCurrency = new(nameof(HardCurrency));

    // Shown when a window lists them.
    public static readonly TopBarElementTag Tokens = new(nameof(Tokens));
    public static readonly TopBarElementTag TimedCurrency = new(nameof(TimedCurrency));
    public static readonly TopBarElementTag AllCurrency = new(nameof(AllCurrency));
    public static readonly TopBarElementTag PriceInfo = new(nameof(PriceInfo));
    public static readonly TopBarElementTag CurrencyWithText = new(nameof(CurrencyWithText));
    public static readonly TopBarElementTag CurrencyDropdown = new(nameof(CurrencyDropdown));
    public static readonly TopBarElementTag CurrencySwitch = new(nameof(CurrencySwitch));
    public static readonly TopBarElementTag Profile = new(nameof(Profile));
    public static readonly TopBarElementTag BuildingsProfile = new(nameof(BuildingsProfile));
    public static readonly TopBarElementTag SkillTreeLevel = new(nameof(SkillTreeLevel));
    public static readonly TopBarElementTag BackToMainScreen = new(nameof(BackToMainScreen));
    public static readonly TopBarElementTag Text = new(nameof(Text));
    public static readonly TopBarElementTag Timer = new(nameof(Timer));
    public static readonly TopBarElementTag TimerRight = new(nameof(TimerRight));
    public static readonly TopBarElementTag Button = new(nameof(Button));

    public override string ToString() => name;
}

/// <summary>What an active element does to the elements that depend on it.</summary>
public enum TopBarConditionType : byte
{
    EnableIfActive,
    DisableIfActive,
}

/// <summary>A rule that shows or hides top bar elements by whether another one is active.</summary>
public readonly record struct TopBarCondition(TopBarConditionType Type, TopBarElementTag Tag);

/// <summary>The bar that all windows share, as the window manager knows it.</summary>
[Spawnable(TemplatePath)]
public abstract class TopBarBase : SceneBehaviourSubscriptionsContainer
{
    public const string TemplatePath = "Gui/Elements/TopBar/TopBar";

    public abstract void Setup();

    public abstract void Show(Window window);

    /// <summary>Takes the bar away, and lets go of the window that it was shown for.</summary>
    public abstract void Hide();

    public abstract void SetTitle(string? nameLocalizerId);

    /// <summary>The pixels of the bar's band that none of its elements takes, between the title and the right; null while it is hidden.</summary>
    public abstract Engine.Rect? FreeRoomOnScreen { get; }

    public abstract void SetButtonsInteractable(bool isActive);

    public abstract void SetupPriceInfoCurrency(string currencyId, bool newCurrency);

    public abstract void AddAllPriceInfoElement(AllPriceInfoCurrencyTopBarElement element);

    public abstract void OnAllPriceInfoMainCurrencyChanged(string currencyId);

    /// <summary>The element of exactly this class.</summary>
    public abstract T? GetElement<T>()
        where T : TopBarElementBase;
}
