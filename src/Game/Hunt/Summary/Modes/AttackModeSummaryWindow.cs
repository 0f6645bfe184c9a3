/*
 * Shows the results of attack and protect hunts, both read from an EndAttackHuntReply. The attack
 * window takes one result and looks up its variant for the caption and the background. The protect
 * window groups the results by variant and gives each group to a panel presenter, which in turn
 * presents one element for each kill. Tokens are handed down the same way, from window to panel to
 * element. AttackSummaryLines and VariantCaption are shared, so a change to either shows in both
 * windows.
 */
using Fellbrook.Meta.Materials;
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Materials;

namespace Fellbrook.Hunt;

/// <summary>After an attack hunt: the variant that charged, its points, weight and stars, and the materials it left.</summary>
[Spawnable("Gui/SummaryWindow/AttackModeSummaryWindow")]
public sealed class AttackModeSummaryWindow : BaseSummaryWindow<EndAttackHuntReply, IAttackGameModeModel>
{
    /// <summary>
    /// Looks up a variant's state by id; the state supplies the name, rarity and picture that the
    /// reply's results are shown with.
    /// </summary>
    private ManagerInstance<IVariantsManager> _variantsManager;
    private Button _continueButton = null!;
    private AssetBundleImage _backGroundImage = null!;
    private AmountDisplayer _weightDisplayer = null!;
    private AmountDisplayer _totalPointsDisplayer = null!;
    private VariantCaption _caption = null!;
    private StarsPanel _starsPanel = null!;
    private HuntMaterialsRewardPanel _materialsRewardPanel = null!;

    protected override void SetupInternal(EndAttackHuntReply endGameInfo, IAttackGameModeModel gameModeModel)
    {
        _continueButton.SetListener(OnContinueButton);
        // Only the first result is shown. An empty list falls back to a newly made result, so the
        // window still opens and its button still works.
        var result = endGameInfo.HuntedPreyResult.FirstOrDefault() ?? new();
        // An id without a state gives null: background and caption are then hidden, while points,
        // weight and stars are shown all the same.
        var variant = _variantsManager.Ref.VariantStates.GetValueOrDefault(result.VariantId);
        _backGroundImage.SetActive(variant?.Model.VariantSummaryImage is not null);
        _backGroundImage.Set(variant?.Model.VariantSummaryImage);
        _caption.SetActive(variant is not null);
        if (variant is not null)
            _caption.Setup(variant);
        _totalPointsDisplayer.SetValue(result.Score);
        _weightDisplayer.SetValue(result.Weight);
        _starsPanel.Setup(result.Stars);
        // The stars appear at once, so nothing has to wait for the task; DestroyToken ties it to
        // the life of the window.
        _starsPanel.ShowAllStars(showImmediately: true, DestroyToken).Forget();
        // A reply without a reward hands on null as the collection.
        _materialsRewardPanel.ShowRewards(endGameInfo.Reward?.MaterialsCollection, result.AnimalId);
    }

    /// <summary>
    /// Later layers lie above earlier ones, so the background has to come before the panel. It
    /// starts hidden, and SetupInternal reveals it if the variant has a summary image.
    /// </summary>
    private Node Template() =>
        Summary(
            Kit.Picture(out _backGroundImage)
                .Overlay()
                .Set<Image>(image => image.Cover = true)
                .Named("Background")
                .Hidden(),
            PanelBesideTheAnimal(
                920,
                Kit.Display("attack_summary_title"),
                Node.Of(out _caption),
                StarsPanel.Of(out _starsPanel, size: 72),
                AttackSummaryLines.Points(out _totalPointsDisplayer, "Points"),
                AttackSummaryLines.Weight(out _weightDisplayer, "Weight"),
                Node.Of(out _materialsRewardPanel),
                EndingButtons(TakesEnter(Kit.PrimaryButton("common_continue", out _continueButton)))
            )
        );
}

/// <summary>After a protect hunt: a panel for each variant that came, its kills best first, the totals and the materials.</summary>
[Spawnable("Gui/SummaryWindow/ProtectModeSummaryWindow")]
public sealed class ProtectModeSummaryWindow : BaseSummaryWindow<EndAttackHuntReply, IAttackGameModeModel>
{
    private Button _claimButton = null!;
    /// <summary>
    /// Holds one panel for each variant, created by the presenters in SetupInternal.
    /// </summary>
    private SceneObject _huntedAnimalsContainer = null!;
    private HuntMaterialsRewardPanel _materialsRewardPanel = null!;
    private AmountDisplayer _totalWeightDisplayer = null!;
    private AmountDisplayer _totalPointsDisplayer = null!;
    private AmountDisplayer _totalStarsDisplayer = null!;

    protected override void SetupInternal(EndAttackHuntReply endGameInfo, IAttackGameModeModel gameModeModel)
    {
        _claimButton.SetListener(OnContinueButton);
        _materialsRewardPanel.ShowRewards(endGameInfo.Reward?.MaterialsCollection, "");
        var results = endGameInfo.HuntedPreyResult;
        // Emptied first, so that another Setup does not add its panels to those of the hunt
        // before.
        _huntedAnimalsContainer.DestroyChildren();
        // Panels follow the order in which variants first occur: results A, B, A give a panel for
        // A with two kills, then one for B. A group has at least one result, which the presenter
        // relies on.
        foreach (var group in results.GroupBy(result => result.VariantId))
            new ProtectModeHuntResultPanelPresenter().Present([.. group], _huntedAnimalsContainer, DestroyToken);
        // The totals cover the results of all variants. Kills of 300 and 200 points with 3 and 2
        // stars show 500 points and 5 stars; an empty list gives zeros and no panels.
        _totalPointsDisplayer.SetValue(results.Sum(result => result.Score));
        _totalWeightDisplayer.SetValue(results.Sum(result => result.Weight));
        _totalStarsDisplayer.SetValue(results.Sum(result => result.Stars));
    }

    /// <summary>
    /// The stars' total is written as a number, not drawn as a StarsPanel like a single kill's,
    /// because it adds up over all kills.
    /// </summary>
    private Node Template() =>
        Summary(
            PanelBesideTheAnimal(
                920,
                Kit.Display("protect_summary_title"),
                // Two variants to a row, a lone one centred, each row as high as its own kills; many kills scroll, so
                // that the totals and the button stay in view.
                Kit.ScrollList(
                        Kit.Slot(out _huntedAnimalsContainer)
                            .Grid(2)
                            .Gap(16)
                            .Set<GridLayout>(grid => (grid.CenterLastRow, grid.RowsFitTheirChildren) = (true, true))
                            .Named("Variants")
                    )
                    .MaxHeight(440)
                    .Named("VariantList"),
                AttackSummaryLines.Points(out _totalPointsDisplayer, "TotalPoints"),
                AttackSummaryLines.Weight(out _totalWeightDisplayer, "TotalWeight"),
                Kit.Line(
                    Kit.Icon(Art.Star, 40),
                    Kit.Body("protect_summary_stars").Flex(),
                    Kit.Heading("{0}", out _totalStarsDisplayer).Named("TotalStars")
                ),
                Node.Of(out _materialsRewardPanel),
                EndingButtons(TakesEnter(Kit.PrimaryButton("common_claim", out _claimButton)))
            )
        );
}

/// <summary>The lines of points and weight that the attack event's summaries share.</summary>
internal static class AttackSummaryLines
{
    /// <summary>
    /// The format groups thousands and drops decimals, 12500 becoming 12,500 in English. The name
    /// goes to the number's node, so each window can choose its own.
    /// </summary>
    public static Node Points(out AmountDisplayer displayer, string name) =>
        Kit.Line(
            Kit.Icon(Art.Points, 40),
            Kit.Body("attack_summary_points").Flex(),
            Kit.Display("{0:N0}", out displayer).Tinted(Theme.Gold).Named(name)
        );

    /// <summary>
    /// One decimal is kept, 12.34 becoming 12.3. The player's unit is dealt with here on the
    /// displayer, so callers pass the weight as the reply gives it.
    /// </summary>
    public static Node Weight(out AmountDisplayer displayer, string name) =>
        Kit.Line(
            Kit.Icon(Icons.Weight, 40, Theme.Dim),
            Kit.Body("attack_summary_weight").Flex(),
            Kit.Heading("{0:N1}", out displayer).Set<AmountDisplayer>(WeightLabels.WriteInPlayersUnit).Named(name)
        );
}

/// <summary>One variant's share of a protect hunt: its picture and name over its kills, the most stars first.</summary>
public sealed class ProtectModeHuntResultPanelPresenter : Presenter<ProtectModeHuntResultPanelView>
{
    private ManagerInstance<IVariantsManager> _variantsManager;

    /// <summary>
    /// The group must not be empty and must hold a single variant, since its first result stands
    /// for all when the variant is looked up.
    /// </summary>
    public void Present(IReadOnlyList<PrayAttackHuntResultInfo> group, SceneObject parent, CancellationToken token)
    {
        var view = CreateView(parent, token);
        // Stars decide and the score breaks ties: 2 stars with 900 points, 3 with 400 and 3 with
        // 700 come out as 3/700, 3/400, 2/900. Full ties keep the reply's order, as the sort is
        // stable. The children get this presenter's own token, which ties them to the panel.
        foreach (var entry in group.OrderByDescending(result => result.Stars).ThenByDescending(result => result.Score))
            new ProtectModeHuntResultElementPresenter().Present(entry, view.ElementsParent, SelfClosingSource.Token);
        // For an unknown variant the picture and caption are left unfilled, but its kills are
        // listed already.
        if (_variantsManager.Ref.VariantStates.GetValueOrDefault(group[0].VariantId) is { } variant)
        {
            view.AnimalImage.Set(variant.IconSmall);
            view.Caption.Setup(variant);
        }
    }
}

/// <summary>
/// Holds no logic: Template assigns the public fields while the node is built, and the presenter
/// fills them afterwards.
/// </summary>
[Spawnable("Gui/SummaryWindow/ProtectModeHuntResultPanelView")]
public sealed class ProtectModeHuntResultPanelView : SceneBehaviour
{
    /// <summary>
    /// Elements are created under this slot, whose column stacks them in the order of the
    /// presenter's sort.
    /// </summary>
    public SceneObject ElementsParent = null!;
    public AssetBundleImage AnimalImage = null!;
    public VariantCaption Caption = null!;

    private Node Template() =>
        Kit.Well(
                Kit.Line(Kit.Picture(out AnimalImage, 72), Node.Of(out Caption).Flex()).Gap(12),
                Kit.Slot(out ElementsParent).Column().Gap(8)
            )
            .Width(420);
}

/// <summary>One kill of a protect hunt: its points, weight and stars.</summary>
public sealed class ProtectModeHuntResultElementPresenter : Presenter<ProtectModeHuntResultElementView>
{
    /// <summary>
    /// Fills one row from one result. The order of rows is settled by the calls of the panel's
    /// presenter, not here.
    /// </summary>
    public void Present(PrayAttackHuntResultInfo entry, SceneObject parent, CancellationToken token)
    {
        var view = CreateView(parent, token);
        view.TotalPointsDisplayer.SetValue(entry.Score);
        view.TotalWeightDisplayer.SetValue(entry.Weight);
        // The count has to be set before ShowAllStars, which is not given one itself.
        view.TotalStarsDisplayer.Setup(entry.Stars);
        view.TotalStarsDisplayer.ShowAllStars(showImmediately: true, SelfClosingSource.Token).Forget();
    }
}

/// <summary>
/// Uses the number formats of AttackSummaryLines at a smaller size, so that a kill reads like the
/// totals. The formats are written out again here, so a change belongs in both places.
/// </summary>
[Spawnable("Gui/SummaryWindow/ProtectModeHuntResultElementView")]
public sealed class ProtectModeHuntResultElementView : SceneBehaviour
{
    public AmountDisplayer TotalWeightDisplayer = null!;
    public AmountDisplayer TotalPointsDisplayer = null!;
    public StarsPanel TotalStarsDisplayer = null!;

    private Node Template() =>
        Kit.Tile(
            StarsPanel.Of(out TotalStarsDisplayer, size: 28),
            Kit.Line(
                    Kit.Icon(Art.Points, 28),
                    Kit.Label("{0:N0}", out TotalPointsDisplayer).Tinted(Theme.Gold).Named("Points").Flex(),
                    Kit.Icon(Icons.Weight, 28, Theme.Dim),
                    Kit.Label("{0:N1}", out TotalWeightDisplayer)
                        .Set<AmountDisplayer>(WeightLabels.WriteInPlayersUnit)
                        .Named("Weight")
                )
                .Gap(6)
        );
}

/// <summary>A variant's name, rarity and size class.</summary>
public sealed class VariantCaption : SceneBehaviour
{
    private Localizer _animalName = null!;
    private Localizer _animalRarity = null!;
    private Localizer _animalCategoryName = null!;
    private AssetBundleImage _animalCategoryIcon = null!;
    private ManagerInstance<SpriteManager> _spriteManager;

    /// <summary>
    /// Follows the same steps as AnimalCaption.Setup, for a VariantState. A change in how rarity or
    /// size class is shown has to be made in both.
    /// </summary>
    public void Setup(VariantState variant)
    {
        _animalName.Id = variant.Name;
        _animalRarity.Id = variant.Rarity.ToString();
        // The rarity's colour is lightened by the same 0.2 as in AnimalCaption, so that both
        // captions match.
        _animalRarity.Color = _spriteManager.Ref.RarityColors[variant.Rarity].Lighter(0.2f);
        _animalCategoryName.Id = variant.Category.ToLockit();
        _animalCategoryIcon.Set(_spriteManager.Ref.AnimalCategory.GetValueOrDefault(variant.Category));
    }

    /// <summary>
    /// Smaller than AnimalCaption's layout, with a 28 icon against 36, as it also has to fit beside
    /// the picture in a protect panel 420 wide.
    /// </summary>
    private Node Template() =>
        Kit.Column(
                Kit.Heading(out _animalName),
                Kit.Row(
                        Kit.Label(out _animalRarity).Upper(),
                        Kit.Picture(out _animalCategoryIcon, 28),
                        // "Mittelwild" and the like are single words: they shrink onto their line, never break.
                        Kit.Caption(out _animalCategoryName).ShrinksToOneLine()
                    )
                    .Gap(6)
            )
            .Gap(0);
}
