/*
 * Builds a prize wheel from its content model and swaps its prizes when the free wheel gives way
 * to the paid one. Setup assigns the artwork, creates one slot and one separator per prize, fills
 * the slots, and returns once the two large pictures have loaded. ChangeWheelToPaid slides the
 * wheel out, refills the same slots with the paid prizes and slides it back in. Each slot
 * presenter turns its prize data into a reward, a label, a coloured wedge and a tap that opens a
 * preview. The token given to Setup governs the waits and slides.
 */
using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.FortuneWheel;

/// <summary>The wheel's parts, which the mechanism fills: its artwork, its slots and where it slides to.</summary>
public sealed class FortuneWheelMechanismView : SceneBehaviour
{
    public const float Diameter = 620;

    public SceneObject SlotParent { get; set; } = null!;
    public SceneObject SeparatorParent { get; set; } = null!;
    public SceneObject WheelSceneObject { get; set; } = null!;
    public SceneObject AnimationHidePoint { get; set; } = null!;
    public Ease OutEase { get; set; } = Ease.InBack;
    public Ease InEase { get; set; } = Ease.OutBack;
    public AssetBundleImage Background { get; set; } = null!;
    public AssetBundleImage WheelBackground { get; set; } = null!;
    public AssetBundleImage Midground { get; set; } = null!;
    public AssetBundleImage Footer { get; set; } = null!;
    public AssetBundleImage Pointer { get; set; } = null!;
    public AssetBundleImage Shadow { get; set; } = null!;
    public AssetBundleImage Rim { get; set; } = null!;
    public AssetBundleImage DirtTexture { get; set; } = null!;
    public AssetBundleImage Inside { get; set; } = null!;
    public AssetBundleImage FxEffectImage { get; set; } = null!;

    public float OutAnimationDuration => 0.45f;
    public float InAnimationDuration => 0.45f;
}

/// <summary>Builds the wheel of one window: its slots around the circle, and the swap from the free wheel to the paid one.</summary>
public sealed class FortuneWheelMechanismPresenter : SceneBehaviour
{
    public FortuneWheelMechanismView View { get; set; } = null!;

    [Transient]
    private readonly List<FortuneWheelSlotPresenter> _slots = [];

    [Transient]
    private FortuneWheelModel _model = new();

    [Transient]
    private CancellationToken _cancellationToken;

    /// <summary>
    /// Written by HideWheel and read by ShowWheel, so the wheel must be hidden before it is shown.
    /// </summary>
    [Transient]
    private Vector3 _wheelStartPoint;

    /// <summary>
    /// CreateSlots only appends, so run this once for a fresh wheel; a second run would lay more
    /// slots over the first ones.
    /// </summary>
    public async Task Setup(FortuneWheelModel model, bool isFreeSpinWheel, CancellationToken token)
    {
        (_model, _cancellationToken) = (model, token);
        var slots = isFreeSpinWheel ? model.FreeSpinSlots : model.Slots;
        var view = View;
        (AssetBundleImage Image, AssetBundleEntryModel? Entry)[] sprites =
        [
            (view.Background, model.Background),
            (view.WheelBackground, model.WheelBackground),
            (view.Midground, model.Midground),
            (view.Footer, model.Footer),
            (view.Pointer, model.Pointer),
            (view.Shadow, model.Shadow),
            (view.Rim, model.Rim),
            (view.DirtTexture, model.DirtTexture),
            (view.Inside, model.Inside),
            (view.FxEffectImage, model.FxEffectImage),
        ];
        foreach (var (image, entry) in sprites)
        {
            // A picture without an entry is switched off, so the model may leave out any part of
            // the artwork.
            image.SceneObject.SetActive(entry is not null);
            image.AssetBundleEntry = entry;
        }
        // This overrides the loop above for the free wheel: the effect has its entry already but
        // stays hidden until ShowWheel fades it in for the paid one.
        view.FxEffectImage.SceneObject.SetActive(!isFreeSpinWheel && model.FxEffectImage is not null);
        CreateSlots(slots);
        while (!FinishedLoadingAssets())
            await Wait.NextFrame(token);
    }

    /// <summary>
    /// Call it after Setup, as the list of slots is empty until then. The refill for the paid wheel
    /// keeps the same slot buttons, so they need no second registration.
    /// </summary>
    public void SetInputBlocker(FortuneWheelInputBlocker blocker) =>
        _slots.ForEach(slot => blocker.AddNewButton(slot.View.Button));

    /// <summary>
    /// Only the background and the midground hold up Setup; the other pictures may still be loading
    /// when it returns. A picture with no entry counts as finished, or the wait would depend on a
    /// load that was not asked for.
    /// </summary>
    public bool FinishedLoadingAssets() =>
        !(View.Background.AssetBundleEntry is not null && View.Background.IsLoading)
        && !(View.Midground.AssetBundleEntry is not null && View.Midground.IsLoading);

    public async Task ChangeWheelToPaid()
    {
        // The slide's own result is dropped, and the token decides whether to go on. Without that
        // check a closed window would still have its slots refilled.
        await HideWheel().CompletesWithSuccess();
        if (_cancellationToken.IsCancellationRequested)
            return;
        // The prizes change while the wheel stands at its hide point, between the two slides.
        FillSlots(_model.Slots);
        await ShowWheel();
    }

    public void CreateSlots(List<FortuneWheelSlotModel> slots)
    {
        // The list must not be empty, since the slots share the full circle: 8 prizes get 45
        // degrees each.
        var angle = 360f / slots.Count;
        // As wide as a slot's chord at the rim, so that a slot's prize keeps within its wedge.
        var parent = View.SlotParent.Rect;
        // A chord is twice the radius times the sine of half the angle, and the parent's height
        // stands for twice the radius. For 45 degrees and a height of 620 that is 0.383 * 620,
        // about 237.
        parent.Width = MathF.Sin(angle * 0.5f * MathF.PI / 180) * parent.Height;
        for (var k = 0; k < slots.Count; k++)
            CreateSlot(angle, k);
        FillSlots(slots);
    }

    public void CreateSlot(float angle, int number)
    {
        var slot = PrefabManager.StaticCreatePrefab<FortuneWheelSlotPresenter>(View.SlotParent);
        // Slots are laid out by negative angles because the spinner turns the wheel by positive
        // ones. Slot 2 of 8 sits at -90 degrees, and a turn of 2 * 45 brings it to the zero
        // position.
        slot.SceneObject.LocalEulerAngles = new(0, 0, -(number * angle));
        _slots.Add(slot);
        var separator = PrefabManager.StaticCreatePrefab<FortuneWheelSeparator>(View.SeparatorParent);
        // Half a slot further on lies the border with the next slot: for 45 degrees the first
        // separator is at -22.5, between the slots at 0 and -45.
        separator.SceneObject.LocalEulerAngles = new(0, 0, -(angle * 0.5f + number * angle));
    }

    /// <summary>Refills the slots that exist; the list must not be longer.</summary>
    public void FillSlots(List<FortuneWheelSlotModel> slots)
    {
        // The wedge's width comes from this list's length, while the slot keeps the rotation it
        // was created with. The two agree when both lists are equally long; with a shorter list,
        // the slots beyond its end keep their old prizes.
        for (var k = 0; k < slots.Count && k < _slots.Count; k++)
            _slots[k].Fill(slots[k], 360f / slots.Count, k);
    }

    public Task HideWheel()
    {
        var wheel = View.WheelSceneObject;
        // Read the resting place before the slide moves the wheel, as ShowWheel returns it there.
        _wheelStartPoint = wheel.LocalPosition;
        return wheel
            .MoveLocalTo(View.AnimationHidePoint.LocalPosition, View.OutAnimationDuration)
            .SetEase(View.OutEase)
            .WaitAsync(_cancellationToken);
    }

    public async Task ShowWheel()
    {
        var fx = View.FxEffectImage;
        // The effect starts transparent so that switching it on does not flash before the fade
        // begins.
        fx.Image.Alpha = 0;
        fx.SceneObject.SetActive(_model.FxEffectImage is not null);
        var slide = View
            .WheelSceneObject.MoveLocalTo(_wheelStartPoint, View.InAnimationDuration)
            .SetEase(View.InEase)
            .WaitAsync(_cancellationToken);
        var fade = fx.Image.FadeTo(1, View.InAnimationDuration).WaitAsync(_cancellationToken);
        // Both animations run side by side, and the method ends when the slide and the fade are
        // both done.
        await Task.WhenAll(slide, fade).CompletesWithSuccess();
    }
}

/// <summary>One prize of the wheel, in its wedge: what it pays, a label along the rim, and a tap that previews it.</summary>
[Spawnable("FortuneWheelSlotPresenter")]
public sealed partial class FortuneWheelSlotPresenter : SceneBehaviour
{
    /// <summary>
    /// Taken off the label's arc so that neighbouring labels do not touch: a slot of 45 degrees
    /// leaves 41 for the text.
    /// </summary>
    public const float LabelPaddingInDegrees = 4;

    private ManagerInstance<WindowManager> _windowManager;
    private FortuneWheelSlotView _view = null!;

    public FortuneWheelSlotView View => _view;

    /// <summary>
    /// Runs again on the same slot when the paid prizes come in, so it sets each part anew,
    /// including those a prize may lack.
    /// </summary>
    public void Fill(FortuneWheelSlotModel slot, float angle, int number)
    {
        var view = _view;
        var description = ItemPackModelDescriptor.FromItemPackModel(slot.Reward);
        view.RewardContainer.Setup(slot.Foreground, slot.Foreground, description);
        // The whole slot previews its prize, so a tap on one of its items reaches the slot.
        view.RewardContainer.SpecialOfferContainer.DisablePreviews();
        // The listener captures this prize, so a refill has to set it again or the tap would
        // preview the old one.
        view.Button.SetListener(() => OpenSlotPreviewWindow(slot, description));
        var hasLabel = !string.IsNullOrEmpty(slot.LabelLockitId);
        // The tinted foreground belongs to the label: a prize without a label text shows neither.
        view.Foreground.Enabled = hasLabel;
        view.LabelObject.SetActive(hasLabel);
        if (hasLabel)
            view.LabelLocalizer.SetText(slot.LabelLockitId);
        view.Label.ArcDegrees = angle - LabelPaddingInDegrees;
        view.Background.AssetBundleEntry = slot.Background;
        // Even and odd slots alternate between two colours to set neighbouring wedges apart.
        view.Wedge.Color = number % 2 == 0 ? Theme.Raised : Theme.Panel;
        // Each wedge fills the slot's angle of a quarter turn from its top, turned back by half of it onto the slot.
        foreach (var wedge in new FillableGraphic[] { view.Wedge, view.Foreground, view.Background.Image })
        {
            wedge.FillMethod = FillMethod.QuarterClockwise;
            // The fill is a share of a quarter turn, so a slot may span at most 90 degrees. At 45
            // it is 0.5, and the turn of 22.5 degrees below centres the wedge on the slot.
            wedge.FillAmount = angle / 90;
            wedge.SceneObject.LocalEulerAngles = new(0, 0, angle * 0.5f);
        }
    }

    public void OpenSlotPreviewWindow(FortuneWheelSlotModel slot, IItemPack description) =>
        _windowManager.Ref.Push<AutoImageItemPackPreviewWindow>().Setup(slot.PreviewIcon, null, description);
}

/// <summary>The parts of a slot.</summary>
public sealed class FortuneWheelSlotView : SceneBehaviour
{
    public SceneObject LabelObject { get; set; } = null!;
    public Localizer LabelLocalizer { get; set; } = null!;
    public ArcLabel Label { get; set; } = null!;
    public CompactRewardContainer RewardContainer { get; set; } = null!;
    public Shape Wedge { get; set; } = null!;
    public AssetBundleImage Background { get; set; } = null!;
    public Shape Foreground { get; set; } = null!;
    public FortuneWheelButton Button { get; set; } = null!;
}

/// <summary>The line between two slots.</summary>
[Spawnable("FortuneWheelSeparator")]
public sealed partial class FortuneWheelSeparator : SceneBehaviour;
