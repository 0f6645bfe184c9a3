using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>
/// The padlock of a feature that a number of stars opens: a star stands beside the number, gold or blue by the first
/// location's line, whose stars are the ones that count.
/// </summary>
public sealed class StarLineImmediateFeatureLocker : ImmediateFeatureLocker
{
    private ManagerInstance<FeatureLockManager> _featureLockManager;
    private ManagerInstance<StarLineManager> _starLineManager;
    private ABSpriteDisplay _goldenBlueStarDisplay = null!;
    private SceneObject _starImage = null!;

    [Transient]
    private bool _isSubscribed;

    public override void OnFeatureLocked()
    {
        base.OnFeatureLocked();
        SetupStarLineElements();
    }

    public void SetupStarLineElements()
    {
        var manager = _starLineManager.Ref;
        _starImage.SetActive(false);
        if (!manager.IsStarLineActive)
            return;
        var type = _featureLockManager.Ref.GetUnlockConditions(Feature).Criteria.Type;
        _starImage.SetActive(type == UnlockConditionType.STARS_COUNT);
        if (!_isSubscribed)
            manager.OnStarLineUpdate += UpdateStarsColor;
        _isSubscribed = true;
        UpdateStarsColor();
    }

    public void UpdateStarsColor()
    {
        if (_starLineManager.Ref.TryGetFirstLocationStarLine(out var line))
            _goldenBlueStarDisplay.Setup(line);
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_isSubscribed && _starLineManager.RefOrNull is { } manager)
            manager.OnStarLineUpdate -= UpdateStarsColor;
    }

    protected override Node Condition(Node text) =>
        Kit.Row(Kit.Icon(Art.Star, 28).As(out _starImage).Hidden(), text).Gap(4).With(out _goldenBlueStarDisplay);
}
