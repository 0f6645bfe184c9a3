/*
 * Spreads a count of stars over a fixed row, reveals them with animation and sound, and holds the
 * asset bundles of the sprites it loaded until it is destroyed. Build makes the stars, and Setup
 * then gives each a state and a tier, which the Show methods rely on for glow and filtering. The
 * async Setup swaps the sprites before it runs the plain one. ShowStarsOneByOne, unlike the other
 * Show methods, leaves the group's alpha as it is.
 */
namespace Fellbrook.UI.Screens.Common;

/// <summary>A row of stars. Stars beyond the length of the row start it again in a higher tier.</summary>
public sealed class StarsPanel : SceneBehaviour
{
    private ManagerInstance<AssetBundlesManager> _assetBundlesManager;
    private List<LevelStarElement> _stars = [];
    private AudioComponent _audioComponent = null!;
    private CompactStarDisplay _compactStarDisplay = null!;
    private CanvasGroup _canvasGroup = null!;
    private bool _showCompactStarDisplay;

    /// <summary>
    /// One entry for each sprite loaded: a bundle that gave both pictures is listed twice and
    /// unloaded twice.
    /// </summary>
    [Transient]
    private readonly List<string> _heldBundles = [];

    public IReadOnlyList<LevelStarElement> Stars => _stars;

    /// <summary>The one star and count that a compact row adds.</summary>
    public CompactStarDisplay CompactStars => _compactStarDisplay;

    /// <summary>A row of any length and size. With <paramref name="concealed"/>, the stars stay unseen until they are shown.</summary>
    public static Node Of(
        out StarsPanel panel,
        int count = 5,
        float size = 40,
        bool compact = false,
        bool concealed = false
    ) => (panel = new()).Build(count, size, compact, concealed).With(panel);

    public void Setup(int activeStars, int bonusStars = 0)
    {
        _compactStarDisplay.SetActive(_showCompactStarDisplay);
        _compactStarDisplay.Setup(activeStars + bonusStars, hasUnlockedItem: false);
        foreach (var (index, star) in _stars.Index())
        {
            // The active stars still to place after this one. With 7 on a row of 5, the first two
            // have 6 and 5 left, so tier 1; the other three have 4 to 2, so tier 0. Below zero the
            // star is hidden.
            var left = activeStars - index - 1;
            star.SetupStarState(
                left >= 0 ? LevelStarElement.StarState.Visible : LevelStarElement.StarState.Hidden,
                Math.Max(left, 0) / _stars.Count
            );
        }
        // Bonus stars follow the active ones and wrap round over them: with 4 active and 2 bonus
        // on a row of 5, indexes 4 and 0 become upgrades.
        for (var bonus = 0; bonus < bonusStars; bonus++)
            _stars[(activeStars + bonus) % _stars.Count].SetupStarState(LevelStarElement.StarState.Upgrade);
    }

    public async Task Setup(
        int activeStars,
        CancellationToken token,
        int bonusStars = 0,
        AssetBundleEntryModel? starOn = null,
        AssetBundleEntryModel? starOff = null
    )
    {
        if (starOn is not null && starOff is not null)
        {
            var (on, off) = (await Load(starOn, token), await Load(starOff, token));
            // The "on" sprite serves as the upgrade and as every tier. It has to be in place
            // before Setup below picks the pictures.
            _stars.ForEach(star => star.SetupStarSprites(off, on, [on]));
        }
        Setup(activeStars, bonusStars);
    }

    public async Task ShowAllStars(bool showImmediately, CancellationToken token)
    {
        _canvasGroup.Alpha = 1;
        // The condition also holds once the token is cancelled, so the wait ends and the check
        // below skips the animation.
        if (!IsActiveAndEnabled)
            await Wait.Until(() => token.IsCancellationRequested || IsActiveAndEnabled, DestroyToken);
        if (!token.IsCancellationRequested)
            _stars.ForEach(star => star.PlayActiveStarAnimation(showImmediately));
    }

    public async Task ShowOnlyStarsWithState(
        LevelStarElement.StarState state,
        bool showImmediately,
        CancellationToken token
    )
    {
        await ShowAllStars(showImmediately, token);
        _stars.ForEach(star => star.EnableImage(star.CurrentStarState == state));
    }

    public async Task ShowStarsOneByOne(int count, float delay)
    {
        // The numbers are places in Build's AudioClips: clip 0 runs until the last star is done,
        // then clip 1 plays. A count beyond the row stops at its end.
        _audioComponent.PlayAudio(0);
        foreach (var star in _stars.Take(count))
        {
            star.PlayStarRotateAnimation(showImmediately: false);
            await Wait.Seconds(delay, DestroyToken);
            star.ShowGlow();
        }
        _audioComponent.StopAudio(0);
        _audioComponent.PlayAudio(1);
    }

    protected override void OnDestroyed() =>
        _heldBundles.ForEach(bundle => _assetBundlesManager.RefOrNull?.UnLoadAssetBundle(bundle));

    private async Task<Sprite?> Load(AssetBundleEntryModel entry, CancellationToken token)
    {
        var sprite = await _assetBundlesManager.Ref.LoadAssetFromAssetBundleAsync<Sprite>(entry, token);
        if (sprite is not null)
            _heldBundles.Add(entry.BundleName);
        return sprite;
    }

    private Node Build(int count, float size, bool compact, bool concealed)
    {
        // Kept because Setup sets the compact display's visibility again on each call.
        _showCompactStarDisplay = compact;
        _stars = [.. Enumerable.Range(0, count).Select(_ => new LevelStarElement())];
        return Kit.Row(_stars.Select(star => star.Build(size, concealed)))
            .Add(Node.Of(out _compactStarDisplay).Hidden(!compact))
            .Named("Stars")
            .Gap(size / 10)
            .Group(out _canvasGroup)
            .With(new AudioComponent { AudioClips = [new(Sounds.Count), new(Sounds.Star)] }, out _audioComponent);
    }

    private Node Template() => Build(5, 40, compact: false, concealed: false);
}
