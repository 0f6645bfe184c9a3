/*
 * Wraps a collectible card as one place of a carousel and styles it by how far it stands from the
 * middle. Setup creates the card on first use and gives it its state, and Init ties a click to the
 * carousel's snap action. OnLateUpdate then derives scale and opacity from V each frame, so
 * whatever moves the places need not restyle them.
 */
namespace Fellbrook.UI.Screens.Cards;

/// <summary>One place of a carousel of cards, which shrinks and fades with its distance from the middle.</summary>
public abstract class CarouselSingleCardBase<TState, TCard> : SceneBehaviour, ISetupable<TState>
    where TState : CardState<TState>
    where TCard : CollectibleCard<TState>
{
    /// <summary>The distance between neighbours, in world units.</summary>
    public const float MaxWidth = 7.76f;

    private Button _button = null!;
    private SceneObject _rootTransform = null!;
    private CanvasGroup _group = null!;
    private SceneObject _tutorialHand = null!;
    private TCard? _collectibleCard;

    [field: Transient]
    public TState Info { get; private set; } = null!;

    /// <summary>0 in the middle of the carousel, and 1 or -1 one place away.</summary>
    public float V => ((SceneObject.Parent?.Parent ?? SceneObject).Position.X - SceneObject.Position.X) / MaxWidth;
    /// <summary>
    /// Created on first access, so even reading IsCardLocked builds the card. Ask IsCardCreated to
    /// find out without creating it.
    /// </summary>
    public TCard CollectibleCard => _collectibleCard ??= PrefabManager.StaticCreatePrefab<TCard>(_rootTransform);
    public bool IsCardCreated => _collectibleCard is not null;
    public bool IsCardLocked => CollectibleCard.IsCardLocked;

    public void Setup(TState info) => CollectibleCard.Setup(Info = info);

    public void Init(Action<CarouselSingleCardBase<TState, TCard>> snapAction) =>
        _button.SetListener(() =>
        {
            // A card already in the middle ignores the click. The tolerance, 0.001 of a place,
            // absorbs rounding in the positions.
            if (Math.Abs(V) > 0.001f)
                snapAction(this);
        });

    /// <summary>
    /// The card's UpdateCard puts this glow out, so set it again after a model change.
    /// </summary>
    public void SetGlow(bool active) => CollectibleCard.GlowingCard.SetActive(active);

    public void ShowIndicator()
    {
        // Set first, because RefreshNotification reads it. That method also reads the card's
        // model, so Setup has to come before.
        CollectibleCard.CanShowIndicator = true;
        CollectibleCard.RefreshNotification();
    }

    public void SetNewCardGlow(bool isNewCard) => CollectibleCard.NewCardGlow.SetActive(isNewCard && !IsCardLocked);

    public void EnableTutorialHand(bool show) => _tutorialHand.SetActive(show);

    protected override void OnLateUpdate()
    {
        // The change is complete half a place away. At V = 0.25 the distance is 0.5, giving scale
        // 1.025 and alpha 0.875; from V = 0.5 on they stay at 0.9 and 0.75. The sign of V does not
        // matter.
        var distance = Math.Min(Math.Abs(V) * 2, 1);
        _rootTransform.LocalScale = new(Maths.Lerp(1.15f, 0.9f, distance));
        _group.Alpha = Maths.Lerp(1, 0.75f, distance);
    }

    protected Node Build() =>
        Kit.Clickable(
                out _button,
                Kit.Stack(
                    Kit.Slot(out _rootTransform).Align(Alignment.Center).Group(out _group),
                    Kit.Icon(Icons.Up, 80, Theme.Gold)
                        .Pulses()
                        .As(out _tutorialHand)
                        .Anchor(Alignment.Bottom, 0, -40)
                        .Hidden()
                )
            )
            .Size(272, 400);
}

/// <summary>A lure in the album's carousel.</summary>
public sealed class CarouselSingleLureCard : CarouselSingleCardBase<LureState, LureCard>
{
    private Node Template() => Build();
}
