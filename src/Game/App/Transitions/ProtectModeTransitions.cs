/*
 * Holds the two covers of the protect mode, which can both show a picture handed over by the
 * caller. On the way in, Hide waits for the start button through a promise that Show renews, and
 * the loading animation holds nothing up. On the way out, Hide waits for the animation instead.
 */
namespace Fellbrook.App;

/// <summary>Shows the event's picture while the protect mode loads, and stays until the player starts it.</summary>
public sealed partial class ProtectModeGenericTransition : CustomTransitionObject
{
    private AssetBundleImage _backgroundImage = null!;
    private AnimationSequencer _loadingAnimation = null!;
    private Button _startButton = null!;
    private Promise? _pressed;

    public override Task Show(CustomTransitionData? data, CancellationToken token)
    {
        SceneObject.SetActive(true);
        // Without data the image keeps what it had, which may be the picture of an earlier Show,
        // since the TransitionManager reuses the object. Data with a null picture does overwrite
        // it.
        if (data is not null)
            _backgroundImage.AssetBundleEntry = data.BackGroundImage;
        // A new promise for each Show, or the press that ended the last one would let this cover
        // go at once.
        _pressed = new();
        _loadingAnimation.Play();
        return Task.CompletedTask;
    }

    public override async Task Hide(CancellationToken token)
    {
        await (_pressed?.Task ?? Task.CompletedTask);
        SceneObject.SetActive(false);
    }

    protected override void OnCreated() => _startButton.Clicked += () => _pressed?.TrySetResult();
}

/// <summary>Covers the way back from the protect mode for at least as long as its animation.</summary>
public sealed partial class ProtectModeGenericExitTransition : CustomTransitionObject
{
    private AssetBundleImage _backgroundImage = null!;
    private AnimationSequencer _loadingAnimation = null!;

    public override Task Show(CustomTransitionData? data, CancellationToken token)
    {
        SceneObject.SetActive(true);
        if (data is not null)
            _backgroundImage.AssetBundleEntry = data.BackGroundImage;
        _loadingAnimation.Play();
        return Task.CompletedTask;
    }

    public override async Task Hide(CancellationToken token)
    {
        await _loadingAnimation.WaitAsync(token);
        SceneObject.SetActive(false);
    }
}
