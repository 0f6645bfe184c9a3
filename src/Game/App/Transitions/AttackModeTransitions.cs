/*
 * Holds the two covers of the attack mode, which differ in what Hide waits for. The starting cover
 * makes a new promise at each Show, the start button completes it, and Hide awaits it before it
 * stops the sound and switches the object off. The ending cover has no button, so its Hide waits
 * for the animation that Show started.
 */
using Fellbrook.Meta.Variants;

namespace Fellbrook.App;

/// <summary>Explains the attack mode while it loads, and stays until the player starts it.</summary>
public sealed partial class AttackModeStartingTransitionObject : CustomTransitionObject
{
    private ManagerInstance<IVariantsManager> _variantsManager;
    private Button _startModeButton = null!;
    private AudioSource _loadingScreenAudio = null!;
    private SceneObject _tutorial = null!;
    private SceneObject _explanationText = null!;
    private Promise? _windowClosed;

    public override Task Show(CustomTransitionData? data, CancellationToken token)
    {
        // Just one of the two texts is active: the tutorial until a variant has been hunted, the
        // short explanation from then on.
        var isFirstTime = !_variantsManager.Ref.WasAnyVariantHunted;
        _tutorial.SetActive(isFirstTime);
        _explanationText.SetActive(!isFirstTime);
        _windowClosed = new();
        SceneObject.SetActive(true);
        _loadingScreenAudio.Play();
        return Task.CompletedTask;
    }

    public override async Task Hide(CancellationToken token)
    {
        // A press during loading has already completed the promise, so Hide goes straight on.
        // Without an earlier Show there is no promise and nothing to wait for.
        await (_windowClosed?.Task ?? Task.CompletedTask);
        _loadingScreenAudio.Stop();
        SceneObject.SetActive(false);
    }

    protected override void OnCreated() => _startModeButton.Clicked += () => _windowClosed?.TrySetResult();
}

/// <summary>Covers the way back from the attack mode for at least as long as its animation.</summary>
public sealed partial class AttackModeEndingTransitionObject : CustomTransitionObject
{
    private AnimationSequencer _transitionAnimation = null!;
    private AudioSource _loadingScreenAudio = null!;

    public override Task Show(CustomTransitionData? data, CancellationToken token)
    {
        SceneObject.SetActive(true);
        _loadingScreenAudio.Play();
        _transitionAnimation.Play();
        return Task.CompletedTask;
    }

    public override async Task Hide(CancellationToken token)
    {
        await _transitionAnimation.WaitAsync(token);
        _loadingScreenAudio.Stop();
        SceneObject.SetActive(false);
    }
}
