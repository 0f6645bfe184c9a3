/*
 * Shows the reward of one threshold, follows its claim status, and handles the preview and the
 * claim. Setup can be called again for another threshold: it clears the slot, draws the reward,
 * and replaces the status subscription. From then on HandleClaimStateDisplay sets the colours, the
 * claim button and the checkmark from the status. ClaimReward only sends the request; the display
 * changes when the threshold reports its new status.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.Weapons;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>A threshold's reward: a tap previews it, and the claim button takes it once the stars are there.</summary>
public sealed class StarLineThresholdRewardSlot : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<StarLineManager> _starLineManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<ILuresStorage> _luresStorage;
    private Button _rewardButton = null!;
    private Text _rewardAmount = null!;
    private AssetBundleImage _rewardImage = null!;
    private SpecialOfferContainer _specialOfferContainer = null!;
    private SceneObject _rewardClaimedCheckmark = null!;
    private ButtonBase _rewardClaimButton = null!;
    private Shape _frame = null!;

    private static Color UnclaimedColor => Color.White;
    private static Color ClaimedColor => Theme.Dim;

    public void Setup(StarLineThresholdState threshold)
    {
        // SetupReward may return early or fail, and clearing first keeps the former threshold's
        // picture from staying on show then.
        ResetSlot();
        SetupReward(threshold);
        // Dropped before the new one is added, or a change in the former threshold would redraw
        // this slot. The handler tints the offer's first item, so it is attached only after
        // SetupReward has filled the offer.
        DisposeSubscriptions();
        Add(threshold.InvokeAndSubscribe(HandleClaimStateDisplay));
        _rewardClaimButton.SetListener(() => ClaimReward(threshold).Forget());
    }

    public void ResetSlot()
    {
        _rewardClaimButton.SetActive(false);
        _rewardImage.SetActive(false);
        _specialOfferContainer.SetActive(false);
        _rewardClaimedCheckmark.SetActive(false);
    }

    public void SetupReward(StarLineThresholdState threshold)
    {
        if (threshold.ContentModel is not { } model)
            return;
        // A record that cannot be shown is logged and leaves only its own slot bare; Setup carries
        // on and still wires the status and the claim.
        try
        {
            var pack = ItemPackModelDescriptor.FromItemPackModel(model.Reward);
            var isBundle = pack.IsBundle();
            // Must run before the amount is shown or hidden below, as that follows whether the
            // picture was switched on. A single item with its own icon and an amount of 5 reads "x
            // 5"; a bundle has an empty text.
            var icon = SetupRewardImage(model, isBundle);
            _rewardAmount.Content = isBundle ? "" : Lockit.Format("x {0}", pack.Amount());
            // An offer's item counts itself.
            _rewardAmount.SetActive(_rewardImage.SceneObject.ActiveSelf);
            _rewardButton.SetListener(() => ShowRewardPreview(model.Reward, icon, isBundle));
        }
        catch (Exception error)
        {
            Log.Error(
                $"Failed to setup threshold `{model.Id}` for StarLine location :{threshold.Parent.Id} -> {error} "
            );
        }
    }

    /// <summary>The record's own icon, or the default one for a bundle; a single item shows as itself.</summary>
    public AssetBundleEntryModel? SetupRewardImage(StarLineThresholdModel model, bool isBundle)
    {
        // The returned icon is meant for the preview and may differ from what the slot draws. A
        // bundle without its own icon gives the default one in both places; a single item without
        // one is drawn by the offer, and the icon of the offer's first item is returned, or the
        // default if it has none.
        var icon = model.RewardIcon ?? _starLineManager.Ref.Content.GraphicSettings.ThresholdRewardDefaultIcon;
        var usesImage = model.RewardIcon is not null || isBundle;
        if (usesImage)
            _rewardImage.AssetBundleEntry = icon;
        else
        {
            _specialOfferContainer.Setup(model.Reward);
            // The slot's own tap shows the reward, whatever it is.
            _specialOfferContainer.DisablePreviews();
            // The preview shows the item as the line does, coins as coins.
            if (_specialOfferContainer.OfferItems.FirstOrDefault()?.RewardIcon.RequestedAssetBundleEntry is { } shown)
                icon = shown;
        }
        _rewardImage.SetActive(usesImage);
        _specialOfferContainer.SetActive(!usesImage);
        return icon;
    }

    /// <summary>
    /// Unclaimed brings the gold frame and the button, Claimed the dimmed colours and the
    /// checkmark; any other status leaves the plain frame with neither.
    /// </summary>
    public void HandleClaimStateDisplay(StarLineThresholdState threshold)
    {
        var status = threshold.Status.Value;
        var color = status == ClaimStatusInfo.Claimed ? ClaimedColor : UnclaimedColor;
        _rewardImage.Image.Color = color;
        _rewardAmount.Color = status == ClaimStatusInfo.Claimed ? Theme.Dim : Theme.Text;
        if (_specialOfferContainer.OfferItems.FirstOrDefault() is { } item)
            item.SetIconColor(color);
        _frame.Color = status == ClaimStatusInfo.Unclaimed ? Theme.Gold.WithAlpha(0.35f) : Theme.Ink;
        _rewardClaimButton.SetActive(status == ClaimStatusInfo.Unclaimed);
        // Set again here because ClaimReward switches it off and, after a success, does not switch
        // it back on.
        _rewardClaimButton.Button.Interactable = status == ClaimStatusInfo.Unclaimed;
        _rewardClaimedCheckmark.SetActive(status == ClaimStatusInfo.Claimed);
    }

    public void ShowRewardPreview(ItemPackModel reward, AssetBundleEntryModel? icon, bool isBundle)
    {
        var windows = _windowManager.Ref;
        // The first case that fits wins, and a bundle goes straight to the last. A lure card whose
        // animal is not among the stored lures, or a gun card without a weapon state, falls
        // through as well, ending in the general pack preview. Only that one uses the icon.
        if (!isBundle && reward.Boosters.Count > 0)
            windows.Push<BoosterPreview>().Setup(reward);
        else if (
            !isBundle
            && reward.Cards.Count > 0
            && reward.Cards.First() is var (animal, amount)
            && _luresStorage.Ref.Lures.GetValueOrDefault(animal) is { } lure
        )
            windows.Push<LurePreview>().Setup(lure, amount);
        else if (
            !isBundle
            && reward.GunCards.Count > 0
            && WeaponStateUtility.GetState(reward.GunCards.First().Key) is { } weapon
        )
            windows.Push<WeaponPreviewWindow>().Setup(weapon);
        else
            windows.Push<ItemPackPreviewWindow>().Setup(ItemPackModelDescriptor.FromItemPackModel(reward), icon);
    }

    /// <summary>The new status hides the button; a failed claim gives it back.</summary>
    public async Task ClaimReward(StarLineThresholdState threshold)
    {
        // Switched off before the request is awaited, so that a second tap cannot send another
        // claim meanwhile.
        _rewardClaimButton.Button.Interactable = false;
        try
        {
            await _starLineManager.Ref.ClaimThresholdRequest(threshold);
        }
        catch
        {
            // The slot may have been destroyed while the request ran, and its button must not be
            // touched then.
            if (this.IsAlive())
                _rewardClaimButton.Button.Interactable = true;
            // Passes the failure on to the caller once the button is usable again.
            throw;
        }
    }

    private Node Template() =>
        Kit.Column(
                Kit.Box(Theme.Ink, 16)
                    .As(out _frame)
                    .Size(184)
                    .Stack(
                        Kit.Picture(out _rewardImage, 136),
                        Node.Of(out _specialOfferContainer)
                            .Set<SpecialOfferContainer>(offer => offer.MaxItemCount = 1)
                            .Scaled(1.25f),
                        Kit.Label(out _rewardAmount).FontSize(28).Outlined().Anchor(Alignment.Bottom, 0, 6),
                        // Over the reward, whatever it shows as: coins and gems have no preview of their own.
                        Kit.TapArea(out _rewardButton),
                        Kit.Icon(Art.Done, 56).As(out _rewardClaimedCheckmark).Anchor(Alignment.TopRight, -12, -12)
                    ),
                Kit.ConfirmButton("common_claim", out _rewardClaimButton).Small()
            )
            .Gap(8)
            .Width(StarLineThreshold.ColumnWidth);
}
