namespace Fellbrook.UI.Screens.Rewards;

public sealed partial class RewardPopupWindow
{
    private const float NextCardShowSpeed = 0.3f;

    private IRewardSlot? _slotOnShow;
    private bool _isSpedUp;
    private bool _windowShowed;
    private Playback _scrollSound;

    private void OpenWindowEnd() => _windowShowed = true;

    private void ClaimShown() => _claimButton.Interactable = true;

    private void SpeedUp()
    {
        _isSpedUp = true;
        _scrollSound.Stop();
        _slotOnShow?.Skip();
    }

    private async Task ShowRewards(CancellationToken token)
    {
        _animator.SetTrigger("Open");
        var fromBoosterPreview = _boosterPreview is not null;
        await Wait.Until(
            () => fromBoosterPreview ? _previewHasOpened || !_boosterPreview.IsAlive() : _windowShowed,
            token
        );
        RemoveBoosterPreview();
        _heading.SetActive(true);
        _tapToSpeedText.SetActive(true);
        if (fromBoosterPreview && SlotInfos.First() is BoosterRewardSlotInfo booster)
            booster.IsFromPreview = true;
        FitWholeCards();

        foreach (var element in _rewardGroup.Elements)
        {
            var info = (CardRewardSlotInfo)element.Data!;
            _isSpedUp &= !info.ShouldSlowDownAnimation;
            _rewardPopupCardReverse.Setup(_isSpedUp ? ReverseType.None : info.GetReverseType);
            await ScrollToNextReward(
                element,
                instantMove: info is BoosterRewardSlotInfo { IsFromPreview: true },
                token
            );
            _rewardPopupCardReverse.TurnOff();
            await ShowRewardSlot(element);
            token.ThrowIfCancellationRequested();
        }
        await SetValuesAfterShowRewards(token);
    }

    private async Task ScrollToNextReward(VirtualElement element, bool instantMove, CancellationToken token)
    {
        if (!instantMove && !_isSpedUp)
            _scrollSound = Mixer.Play(Sounds.Whoosh);

        var seconds =
            instantMove ? 0
            : _isSpedUp ? ContentModel.Current.Settings.RewardPopupSkipDelay
            : NextCardShowSpeed;
        await CentreOn(_rewardGroup.Layout!.Elements[element].LocalVolume.Center.X - PointToCenter, seconds, token);
        _rewardGroup.UpdateVirtualElements();
    }

    private async Task ShowRewardSlot(VirtualElement element)
    {
        var instance = element.SceneObject ?? _rewardGroup.InitializeVirtualElement(element);
        instance.SetAsLastSibling();
        _slotOnShow = instance.Require<IRewardSlot>();
        try
        {
            if (_isSpedUp)
                _slotOnShow.Skip();
            else
                await _slotOnShow.StartShow();
        }
        catch (Exception exception)
        {
            // One broken slot must not keep the player from the claim button.
            Log.Exception(exception);
        }
        _slotOnShow = null;
    }

    private async Task SetValuesAfterShowRewards(CancellationToken token)
    {
        _tapToSpeedButton.SceneObject.SetActive(false);
        _tapToSpeedText.SetActive(false);
        _claimButton.Interactable = false;
        _animator.SetTrigger("ShowClaim");

        // A row too long for the window rests where its reveal ended, its last rewards in view, and the player scrolls
        // back from there; a shorter one is centred.
        var (content, view) = (_scroll.Content.LocalRect, _scroll.Viewport.LocalRect);
        var overflows = content.Width > view.Width;
        await CentreOn(overflows ? content.XMax - view.Width / 2 : content.Center.X, NextCardShowSpeed, token);
        _rewardGroup.UpdateVirtualElements();
        _scroll.Enabled = overflows;
    }

    /// <summary>
    /// Makes the row as wide as an odd count of the whole cards that the frame has room for, so that a row too long for
    /// the window rests with whole cards at both of its edges, no card is cut by the window's side, and the card on
    /// show stands in the middle of the window, where its back waited, with as many whole cards on either side of it.
    /// </summary>
    private void FitWholeCards()
    {
        var room = _frame.Rect.LocalRect.Width - _frame.Require<LayoutGroup>().Padding.Horizontal;
        var width = room;
        if (_rewardGroup.Elements is [var first, var second, ..])
        {
            // A card and the gap after it; the row holds half a gap at each end.
            var boxes = _rewardGroup.Layout!.Elements;
            var step = boxes[second].LocalVolume.XMin - boxes[first].LocalVolume.XMin;
            var cards = MathF.Max(1, MathF.Floor(room / step));
            width = (cards % 2 == 0 ? cards - 1 : cards) * step;
        }
        Layout.SetSize(_scroll.SceneObject.Rect, Axis.Horizontal, width);
    }

    /// <summary>Where the card on show stands, from the middle of the row.</summary>
    private const float PointToCenter = 0;

    private Task CentreOn(float contentX, float seconds, CancellationToken token) =>
        _scroll
            .Content.SceneObject.MoveLocalXTo(_scroll.Viewport.LocalRect.Center.X - contentX, seconds)
            .WaitAsync(token);
}
