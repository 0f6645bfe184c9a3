/*
 * Fills one variant's card and keeps part of it current. Present copies the picture, name, rarity,
 * availability and info button state once, then subscribes to the star ranges, the upgrade flag
 * and the huntable flag, which go on updating the card until the presenter's Disposables are
 * released. The first card ever shown also opens the tutorial, guarded by a stored preference. The
 * view class holds the nodes, several of them hidden until a subscription shows them.
 */
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.AttackMode;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>A variant's card in the progression: its picture, rarity, stars now and at the next level, and its lock.</summary>
public sealed class VariantProgressionPresenter(SpriteManager spriteManager, Container container)
    : Presenter<VariantProgressionView>
{
    /// <summary>
    /// The key under which the tutorial's showing is stored in Preferences; changing it would show
    /// the tutorial again to players who have seen it.
    /// </summary>
    public const string VariantProgressionWasSeen = "VariantProgressionWasSeen";

    public void Present(VariantState variant, SceneObject parent, CancellationToken parentToken)
    {
        var view = CreateView(parent, parentToken);
        // Chosen once, when the card is made: a variant unlocked while the card is open keeps its
        // old picture until the card is built again.
        view.AnimalImage.AssetBundleEntry = variant.IsUnlocked
            ? variant.Model.VariantCollectionImageOn
            : variant.Model.VariantCollectionImageOff;
        view.Name.Id = variant.Name;
        // A rarity with no colour of its own falls back to the common one.
        view.Rarity.Color = spriteManager.RarityColors.GetValueOrDefault(variant.Rarity, Theme.Common);
        view.RarityText.Id = variant.Rarity.ToString();
        view.UnavailableSection.SetActive(!variant.IsAvailable);
        // Variant details can be opened only for a variant that has been hunted; like the picture,
        // this is read once.
        view.OpenVariantInfoButton.Interactable = variant.WasVariantHunted;
        view.OpenVariantInfoButton.SetListener(() => OpenVariantInfoWindow(variant));

        variant
            .CurrentStarsRange.InvokeAndSubscribe(range => view.CurrentStars.Content = Describe(range))
            .AddTo(Disposables);
        variant.NextStarsRange.InvokeAndSubscribe(range => view.NextStars.Content = Describe(range)).AddTo(Disposables);
        // The next level's stars and the sparkles follow the same flag, so they appear only when
        // the next level would change the range.
        view.UpgradeSection.Bind(variant.HasNextLevelDifferentStarRange).AddTo(Disposables);
        view.UpgradeParticles.Bind(variant.HasNextLevelDifferentStarRange).AddTo(Disposables);
        // The stars line and the lock cover are opposites, driven by one flag. IsAvailable is read
        // inside the callback but not watched, so a change in it alone does not refresh the unlock
        // level.
        variant
            .IsHuntable.InvokeAndSubscribe(huntable =>
            {
                view.DefaultSection.SetActive(huntable);
                view.LockedAnimalOverlay.SetActive(!huntable);
                // The level that opens a variant is news only while it is still locked.
                view.UnlockLevel.SceneObject.SetActive(variant.IsAvailable && !huntable);
                view.UnlockLevel.SetValue(variant.UnlockLevel);
            })
            .AddTo(Disposables);
        // Listens to changes only, unlike the subscription above that fills in the text at once,
        // so the burst marks a real change of stars and does not play when the card opens.
        variant
            .CurrentStarsRange.OnValueChanged.Subscribe(_ =>
            {
                // Switching off first restarts the effect, since activating an object that is
                // already active would do nothing.
                view.UpgradeAnimation.SetActive(false);
                view.UpgradeAnimation.SetActive(true);
            })
            .AddTo(Disposables);

        // The cards of a location are created one after another in the same pass. The first one
        // stores the flag before the next gets here, so a single tutorial opens however many cards
        // there are.
        if (Preferences.GetInt(VariantProgressionWasSeen) != 0)
            return;
        container.Instantiate<VariantProgressionTutorialPresenter>().Present(SelfClosingSource.Token);
        Preferences.SetInt(VariantProgressionWasSeen, 1);
        // Written out at once, so the flag does not depend on a later save.
        Preferences.Save();
    }

    /// <summary>
    /// The details window gets this card's own token, which ties it to the card's lifetime.
    /// </summary>
    public void OpenVariantInfoWindow(VariantState variant) =>
        container.Instantiate<VariantInfoWindowPresenter>().Present(variant, SelfClosingSource.Token);

    /// <summary>
    /// Null gives an empty text, 3 to 3 gives "3", and 2 to 4 gives "2-4".
    /// </summary>
    private static string Describe(RangeInfo? range) =>
        range is null ? ""
        : range.Min == range.Max ? $"{range.Min}"
        : $"{range.Min}-{range.Max}";
}

[Spawnable("VariantProgressionView")]
public sealed class VariantProgressionView : SceneBehaviour
{
    public Button OpenVariantInfoButton = null!;
    public AssetBundleImage AnimalImage = null!;
    public Localizer Name = null!;
    public RarityFrame Rarity = null!;
    public Localizer RarityText = null!;
    public Text CurrentStars = null!;
    public Text NextStars = null!;
    public SceneObject UpgradeSection = null!;
    public SceneObject UpgradeParticles = null!;
    public SceneObject DefaultSection = null!;
    public SceneObject LockedAnimalOverlay = null!;
    public AmountDisplayer UnlockLevel = null!;
    public SceneObject UnavailableSection = null!;
    public SceneObject UpgradeAnimation = null!;
    public CanvasParticles UpgradeBurst = null!;

    /// <summary>
    /// The upgrade row, sparkles, lock cover and burst start hidden, so nothing flashes up before
    /// Present sets the real state. The burst is added to the card itself rather than to the
    /// column, so it takes no place among the texts.
    /// </summary>
    private Node Template() =>
        Kit.Clickable(
            out OpenVariantInfoButton,
            Kit.Card(
                    out Rarity,
                    // The sparkles stay on the picture, clear of the texts beneath it.
                    Kit.Picture(out AnimalImage)
                        .Add(
                            Kit.LockCover().As(out LockedAnimalOverlay).Hidden(),
                            Kit.Sparkles(size: 100).As(out UpgradeParticles).Hidden()
                        ),
                    width: 280
                )
                .Column(
                    Kit.Label(out Name),
                    Kit.Caption(out RarityText),
                    Kit.Row(
                            Kit.Icon(Art.Star, 32),
                            Kit.Caption("variants_progression_stars_now"),
                            Kit.Label(out CurrentStars)
                        )
                        .Gap(8)
                        .As(out DefaultSection),
                    Kit.Row(
                            Kit.Icon(Icons.Up, 32, Theme.Green),
                            Kit.Caption("variants_progression_stars_next"),
                            Kit.Label(out NextStars).Tinted(Theme.Green)
                        )
                        .Gap(8)
                        .As(out UpgradeSection)
                        .Hidden(),
                    Kit.Caption("variants_progression_unlocks_at", out UnlockLevel),
                    Kit.Caption("variants_progression_unavailable").As(out UnavailableSection).Hidden()
                )
                .Add(Kit.Burst(out UpgradeBurst).As(out UpgradeAnimation).Hidden())
        );
}
