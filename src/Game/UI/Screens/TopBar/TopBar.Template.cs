/*
 * Lays out the top bar as a single row and assigns the fields that the rest of the class works
 * with. Element makes each tagged part and enters it in _elementsList, through which TopBar
 * toggles parts, locks them and looks them up. The backdrop, divider, back button and spacer stay
 * out of that list, so a window's tags do not reach them.
 */
using Fellbrook.UI.Screens.Skills;

namespace Fellbrook.UI.Screens.TopBars;

public sealed partial class TopBar
{
    private Node Template()
    {
        // Arguments are evaluated from left to right, so this order is also that of _elementsList.
        // The spacer held in _room is what FreeRoomOnScreen measures.
        var bar = new Node()
            .Height(Theme.TopBarHeight)
            .Dock(Edge.Top)
            .Padding(Theme.Margin, 0)
            .Gap(20)
            .Row(
                Kit.Box(Theme.Ink.WithAlpha(SeeThrough), 0).Overlay().As(out _backdrop),
                Kit.Divider().Dock(Edge.Bottom),
                Kit.BackButton(out _closeButton),
                Element<BackToMainscreenFromBuildingTopBarElement>(TopBarElementTag.BackToMainScreen, out _),
                Element(TopBarElementTag.Title, out _titleElement),
                Element(TopBarElementTag.Tooltip, out _tooltipElement),
                Element<TimerTopBarElement>(TopBarElementTag.Timer, out _),
                Element<LocalizerTopBarElement>(TopBarElementTag.Text, out _),
                Node.Spacer().As(out _room),
                Element<SkillTreeLevelTopBar>(TopBarElementTag.SkillTreeLevel, out _),
                Element<ProfileTopBarElement>(TopBarElementTag.Profile, out _),
                Element<BuildingsProfileTopBarElement>(TopBarElementTag.BuildingsProfile, out _),
                Element<ButtonTopBarElement>(TopBarElementTag.Button, out _),
                Element<TimerTopBarRightElement>(TopBarElementTag.TimerRight, out _),
                Element(TopBarElementTag.CurrencySwitch, out _currencySwitch),
                Element<CurrencyWithLocalizerTopBarElement>(TopBarElementTag.CurrencyWithText, out _),
                Element<CurrencyDropdownTopBarElement>(TopBarElementTag.CurrencyDropdown, out _),
                Element(TopBarElementTag.TimedCurrency, out _timedCurrencyElement),
                Element(TopBarElementTag.AllCurrency, out _allCurrencyElement),
                Element(TopBarElementTag.PriceInfo, out PriceInfoCurrencyTopBarElement single),
                Element(TopBarElementTag.PriceInfo, out AllPriceInfoCurrencyTopBarElement multiple),
                Element(TopBarElementTag.Tokens, out _tokensCurrencyElement),
                Element(TopBarElementTag.SoftCurrency, out _softCurrencyElement),
                Element(TopBarElementTag.HardCurrency, out _hardCurrencyElement)
            );
        (_softCurrencyElement.Icon, _hardCurrencyElement.Icon) = (Art.Coin, Art.Gem);
        // Both price elements carry the PriceInfo tag, so toggling switches them together; the
        // setter holds the two and is handed the currency in SetupPriceInfoCurrency.
        return bar.With(
            new PriceInfoCurrencyTopBarSetter { Single = single, Multiple = multiple },
            out _priceInfoCurrencySetter
        );
    }

    /// <summary>
    /// The type is inferred from the field or variable that receives the element, and has to be
    /// spelled out where the result is discarded.
    /// </summary>
    private Node Element<T>(TopBarElementTag tag, out T element)
        where T : TopBarElementBase, new()
    {
        var node = Node.Of(out element).Named($"{tag}Element");
        // Toggle switches off an element whose tag is null, so a part added without one would not
        // stay on display.
        element.Tag = tag;
        // GetElement compares exact types, which keeps the timed dropdown apart from the one that
        // derives from it.
        _elementsList.Add(element);
        return node;
    }
}
