using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>How the button and the hunt's summary show a threshold's reward, or the location that it opens.</summary>
public static class StarLineRewardIcon
{
    public static bool IsBundle(StarLineThresholdState? threshold) =>
        threshold?.ContentModel?.Reward is { } reward && ItemPackModelDescriptor.FromItemPackModel(reward).IsBundle();

    /// <summary>A picture for a bundle, for lure cards or for a reward with its own icon; else the reward's items.</summary>
    public static void SetupNextThresholdRewardImage(
        StarLineThresholdState? threshold,
        bool isBundle,
        StarLineGraphicSettingsModel graphics,
        AssetBundleImage image,
        SpecialOfferContainer offer
    )
    {
        if (threshold?.ContentModel is not { } model)
            return;
        var showsCards = !isBundle && model.Reward.Cards.Count > 0;
        var icon =
            model.RewardIcon ?? (showsCards ? graphics.LureCardRewardPreviewIcon : graphics.ThresholdRewardDefaultIcon);
        var usesImage = isBundle || showsCards || model.RewardIcon is not null;
        offer.Setup(model.Reward);
        offer.SetActive(!usesImage);
        image.AssetBundleEntry = icon;
        image.SetActive(usesImage);
    }

    /// <summary>
    /// Shows the location that the next threshold opens, while it is not yet claimed: its picture, and its name where
    /// there is a caption for it.
    /// </summary>
    public static void UpdateNextLocationThreshold(
        StarLineLocationState line,
        StarLineThresholdState? next,
        AssetBundleImage image,
        SpecialOfferContainer offer,
        AssetBundleImage locationBackground,
        Localizer? locationText,
        ABSpriteDisplay star
    )
    {
        var applies = next is { LocationToUnlock: not null } && next.Status.Value != ClaimStatusInfo.Claimed;
        if (applies)
        {
            image.SetActive(false);
            offer.SetActive(false);
        }
        locationBackground.SetActive(applies);
        locationText?.SetActive(applies);
        star.Setup(line);
        // Reached but not yet claimed, the threshold still stands for the location that it opens.
        if (applies)
        {
            locationBackground.AssetBundleEntry = next!.LocationToUnlock!.Thumbnail;
            if (locationText is not null)
                locationText.Id = next.LocationToUnlock.TranslationId;
        }
    }
}
