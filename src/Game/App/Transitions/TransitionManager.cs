/*
 * Decides when the shared loading cover appears and goes, and keeps one instance of each custom
 * cover. Callers and the location events all feed one counter, so the cover shows on the first
 * request and hides on the last release. Custom covers bypass the counter: their Show and Hide are
 * passed straight on. The scene is loaded once the dependencies are resolved, and the other
 * methods need it.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Lures;

namespace Fellbrook.App;

/// <summary>Covers the screen while a location or a mode loads. Shows and hides are counted, so loads may nest.</summary>
public sealed class TransitionManager : SceneBehaviourManager
{
    public const string SceneName = "TransitionScene";

    private readonly Dictionary<Type, CustomTransitionObject> _availableCustomTransitionScenes = [];
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<LuresManager> _luresManager;
    private TransitionSceneBase _transitionScene = null!;
    private int _transitionCounter;
    private bool _coversLocation;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([_locationManager.Ref, _luresManager.Ref]);

    public void ShowTransition()
    {
        if (_transitionCounter++ == 0)
            _transitionScene.Show();
    }

    public void HideTransition()
    {
        // Two shows and two hides count 1, 2, 1, 0, and only the last hides the cover. A surplus
        // hide is ignored, as a count below zero would swallow the next show.
        if (_transitionCounter > 0 && --_transitionCounter == 0)
            _transitionScene.Hide();
    }

    public Task ShowTransitionAsync()
    {
        ShowTransition();
        return _transitionScene.WaitForTransition();
    }

    public Task HideTransitionAsync()
    {
        HideTransition();
        // While other shows are still open nothing is hidden, and this task is that of the show
        // that has played or is playing.
        return _transitionScene.WaitForTransition();
    }

    public Task ShowCustomTransitionAsync<T>(CustomTransitionData? data, CancellationToken token)
        where T : CustomTransitionObject
    {
        // Created on first use and kept after it is hidden, so state left in the object carries
        // over to its next Show.
        if (!_availableCustomTransitionScenes.TryGetValue(typeof(T), out var transition))
            _availableCustomTransitionScenes[typeof(T)] = transition = Templates.Instantiate<T>(
                _transitionScene.CustomTransitionObjectsParent
            );
        return transition.Show(data, token);
    }

    public Task HideCustomTransitionAsync<T>(CancellationToken token)
        where T : CustomTransitionObject
    {
        if (_availableCustomTransitionScenes.TryGetValue(typeof(T), out var transition))
            return transition.Hide(token);
        Log.Error("[T] was never instantiated");
        return Task.CompletedTask;
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        _transitionScene = Scenes
            .LoadAdditive(SceneName, Templates.Get(typeof(AnimatedTransitionScene)))
            .Find<TransitionSceneBase>()!;
        _locationManager.Ref.OnLocationChanging += () => CoverLocation(true);
        _locationManager.Ref.OnLocationLoaded += () => CoverLocation(false);
        _locationManager.Ref.OnLocationLoadFailed += () => CoverLocation(false);
        return Task.CompletedTask;
    }

    // Changes that overlap end in one load, so they count as one.
    private void CoverLocation(bool covered)
    {
        // Changing, Changing, Loaded gives one show and one hide; counted singly, they would leave
        // the cover up. A Loaded without a Changing is dropped too, so it can't release a show
        // that another caller holds.
        if (covered == _coversLocation)
            return;
        _coversLocation = covered;
        if (covered)
            ShowTransition();
        else
            HideTransition();
    }
}
