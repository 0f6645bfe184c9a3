using Fellbrook.Meta.Materials;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Cards;

/// <summary>A card that the player collects, with its level and its progress towards the next.</summary>
public abstract class CollectibleCard<T> : UpdatableElement<T>
    where T : CardState<T>
{
    private ManagerInstance<IAnimalMaterialsManager> _materialsManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private AmountDisplayer _level = null!;
    private SceneObject _levelMedallion = null!;
    private SceneObject _lockedCard = null!;
    private SceneObject _glowingCard = null!;
    private SceneObject _newCardGlow = null!;
    private SceneObject _materialsIndicator = null!;
    private Text _amount = null!;
    private SceneObject _maxLevel = null!;
    private Shape _filledBar = null!;
    private SceneObject _readyToUpgradeMark = null!;
    private SceneObject _progressBarObject = null!;
    private NotificationElement _notification = null!;
    private SceneObject _highlight = null!;
    private AnimationSequencer _highlightAnimation = null!;
    private AnimationSequencer _glowAnimation = null!;

    /// <summary>Whether this screen lets the card show how many upgrades wait.</summary>
    public bool CanShowIndicator { get; set; }
    public bool IsCardLocked { get; private set; }

    /// <summary>Lent by a feature, as a duel lends its animals' lures: a card not owned is then no lock.</summary>
    public bool IsLent { get; set; }

    public SceneObject GlowingCard => _glowingCard;
    public SceneObject NewCardGlow => _newCardGlow;

    protected IFeatureManager Features => _featureManager.Ref;

    public void SetLock(bool isLocked)
    {
        _lockedCard.SetActive(IsCardLocked = isLocked);
        _levelMedallion.SetActive(!isLocked);
    }

    public void ShowHighlight()
    {
        _highlight.SetActive(true);
        _highlightAnimation.Play();
    }

    public void ShowGlow() => _glowAnimation.Play();

    public void RefreshNotification()
    {
        _notification.Show(Model.UpgradesAvailable, CanShowIndicator && !IsCardLocked && Model.IsUpgradeAvailable);
        RefreshMaterialIndicator();
    }

    public void RefreshMaterialIndicator()
    {
        if (Features.IsEnabled(Feature.EnableMaterialsHuntDrop))
            _materialsIndicator.SetActive(_materialsManager.Ref.GetAnimalMaterialsIds(Model.Id).Any());
    }

    public virtual void UpdateCard(T model)
    {
        _level.SetValue(model.Level.Value);
        SetLock(model.IsCardLocked && !IsLent);
        _glowingCard.SetActive(false);
        RefreshMaterialIndicator();
    }

    public void FillProgressBar(T model)
    {
        var (isReady, isFull) = (model.IsUpgradeAvailable, model.NextLevel <= 0);
        // At the highest level no count of cards leads anywhere, so the bar says so in place of a bare figure.
        _amount.SetActive(!isFull);
        _maxLevel.SetActive(isFull);
        if (!isFull)
            _amount.Content = $"{model.Amount}/{model.NextLevel}";
        _filledBar.FillAmount = isReady || isFull ? 1 : (float)model.Amount / model.NextLevel;
        _filledBar.Color = isReady ? Theme.Green : Theme.Rare;
        _readyToUpgradeMark.SetActive(isReady);
        _notification.Show(model.UpgradesAvailable, isReady && CanShowIndicator);
    }

    public virtual void SetBottomInfoObjectsActive(bool isActive) => _progressBarObject.SetActive(isActive);

    protected override void OnModelChanged()
    {
        UpdateCard(Model);
        FillProgressBar(Model);
    }

    protected Node Build(out RarityFrame frame, Node picture, params IEnumerable<Node?> captions) =>
        Kit.Card(
                out frame,
                picture.Add(
                    Kit.LockCover().Overlay(-8).Tinted(Theme.Ink.WithAlpha(0.6f)).As(out _lockedCard).Hidden(),
                    // Above the rarity along the picture's foot, whose German runs under this corner.
                    Kit.Icon(Art.Pelt, 40).As(out _materialsIndicator).Anchor(Alignment.BottomLeft, 0, 32).Hidden()
                )
            )
            .Gap(4)
            .Add(captions)
            .Add(
                Kit.Bar(out _filledBar, Kit.Label(out _amount))
                    .Add(
                        Kit.Label("common_max")
                            .FontSize(Theme.SmallSize)
                            .Outlined(2.5f)
                            .Overlay(8, 0, 8)
                            .As(out _maxLevel)
                            .Hidden()
                    )
                    .As(out _progressBarObject)
                    .Add(Kit.Icon(Icons.Upgrade, 28).As(out _readyToUpgradeMark).Anchor(Alignment.Left, 10).Hidden()),
                Kit.Medallion(Kit.Label(out _level), 56).As(out _levelMedallion).Anchor(Alignment.TopLeft, 4, 4),
                Kit.Highlight().As(out _glowingCard).Hidden(),
                Kit.Highlight(Theme.Teal).Blinks().As(out _newCardGlow).Hidden(),
                Kit.Highlight(Theme.Text).As(out _highlight).PulseSequence(out _highlightAnimation).Hidden()
            )
            .Corner(Node.Of(out _notification))
            // The whole card swells with its glow, as the picture alone grew over the name beneath it.
            .PulseSequence(out _glowAnimation);
}
