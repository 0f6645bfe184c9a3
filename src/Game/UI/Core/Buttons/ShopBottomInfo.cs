/*
 * Draws the strip from a ShopItemInfoState: Setup fills the button, timer and limit, then decides
 * which of them show, and Disable hides them again. ShopSlotBottomInfo runs the base step first in
 * both methods, then handles its tag. The strip keeps no state of the item, so a change in the
 * item shows only after another Setup.
 */
using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Core;

/// <summary>The strip at the bottom of a shop card.</summary>
public abstract class AbstractShopBottomInfo : SceneBehaviour
{
    public abstract Timer Time { get; set; }

    public abstract void Disable();

    public abstract void Setup(ShopItemInfoState info, bool refreshTime);
}

/// <summary>An item's price button, the time it has left and its purchase limit.</summary>
public class ShopBottomInfo : AbstractShopBottomInfo
{
    private const int LongestShownSeconds = 60 * (int)Periods.Day;
    private const int HighestShownLimit = 999;

    public ButtonBase BuyButton { get; set; } = null!;
    public SceneObject LimitGo { get; set; } = null!;
    public AmountDisplayer LimitAmountDisplayer { get; set; } = null!;
    public SceneObject TimeGo { get; set; } = null!;
    public override Timer Time { get; set; } = null!;
    public SceneObject LimitAndTimeBackgroundGo { get; set; } = null!;

    public override void Setup(ShopItemInfoState info, bool refreshTime)
    {
        BuyButton.ShowPrice(info.Price);
        BuyButton.SetActive(true);

        // Without a refresh the timer keeps its running count, while visibility is still worked
        // out anew from the info.
        if (refreshTime)
            Time.CountFor(info.TimeUntilEnd);
        LimitAmountDisplayer.SetValue(info.Limit);
        // Both upper bounds differ: a limit of 999 shows and 1000 does not, while a time equal to
        // LongestShownSeconds is already hidden.
        ShowParts(
            time: info is { ShopItemInfo.ExpiresIn: > 0, SecondsUntilEnd: > 0 and < LongestShownSeconds },
            limit: info is { ShowLimit: true, Limit: > 0 and <= HighestShownLimit }
        );
    }

    public override void Disable()
    {
        BuyButton.TurnOffButton();
        BuyButton.SetActive(false);
        ShowParts(time: false, limit: false);
    }

    /// <summary>
    /// Hides the price, so call it after Setup, which would draw the price over this text.
    /// </summary>
    public void SetCustomTextForButton(string localizationId) => BuyButton.Setup(localizationId);

    public void SetButtonAction(Action action) => BuyButton.SetListener(action);

    private void ShowParts(bool time, bool limit)
    {
        TimeGo.SetActive(time);
        LimitGo.SetActive(limit);
        LimitAndTimeBackgroundGo.SetActive(time || limit);
    }
}

/// <summary>The strip of a slot in the shop's grid, which also shows the item's first tag if the slot is large enough.</summary>
public sealed class ShopSlotBottomInfo : ShopBottomInfo
{
    public SceneObject TagGo { get; set; } = null!;
    public Localizer TagLocalizer { get; set; } = null!;
    public int MinSizeForTags { get; set; }

    public override void Setup(ShopItemInfoState info, bool refreshTime)
    {
        base.Setup(info, refreshTime);
        // The longer side decides: a 1 by 3 slot passes a minimum of 3. The count check also
        // guards the Tags[0] read below.
        var showsTag = info.Tags.Count > 0 && Math.Max(info.GridSize.X, info.GridSize.Y) >= MinSizeForTags;
        TagGo.SetActive(showsTag);
        if (showsTag)
            TagLocalizer.SetText(info.Tags[0].GetLocalizerId());
    }

    public override void Disable()
    {
        base.Disable();
        TagGo.SetActive(false);
    }
}
