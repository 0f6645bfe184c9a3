/*
 * Fills the window from the hunt's reply in one pass through SetupInternal. Template builds the
 * nodes and, through its out arguments, assigns the fields that SetupInternal writes to, so the
 * tree has to exist before setup runs. The star line comes first, because the bonus it returns
 * decides both the button's text and how the star row is split. Badges go through ShowBadges,
 * coins through a SummaryCoins helper. Setup also has an effect beyond display: it hands the
 * dropped materials to the reward manager.
 */
using Fellbrook.Meta.Materials;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Skills;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Materials;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Hunt;

/// <summary>
/// After a gatherer hunt: the animal's weight, points, stars, coins and badges, and the materials that it dropped,
/// which are credited once, as the window opens.
/// </summary>
[Spawnable("Gui/SummaryWindow/GathererModeSummaryWindow")]
public sealed class GathererModeSummaryWindow : BaseSummaryWindow<EndGathererHuntReply, GathererModeModel>
{
    /// <summary>
    /// Caps the stars without the bonus; the bonus is passed to the panel beside them and is not
    /// capped here.
    /// </summary>
    private const int MaxStarsToShow = 12;

    private Service<AnimalsStorage> _animalsStorage;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<SkillsManager> _skillsManager;
    private ChildObjectCreator _badgeParent = null!;
    private Button _continueButton = null!;
    private AnimalCaption _caption = null!;
    private StarsPanel _starsPanel = null!;
    private SummaryStarLine _starLine = null!;
    private AmountDisplayer _weightDisplayer = null!;
    private AmountDisplayer _pointsDisplayer = null!;
    private AmountDisplayer _coinsDisplayer = null!;
    /// <summary>
    /// Hidden by the template and only handed on to SummaryCoins; this class doesn't switch it on
    /// itself.
    /// </summary>
    private SceneObject _coinsRewardMax = null!;
    private ProgressBar _coinsProgressFill = null!;
    private Tooltip _softTooltip = null!;
    private HuntMaterialsRewardPanel _materialsPanel = null!;

    protected override void SetupInternal(EndGathererHuntReply endGameInfo, GathererModeModel gameModeModel)
    {
        _continueButton.SetListener(OnContinueButton);
        // A reply without a score gets an empty one, so the steps below can read its members
        // without null checks.
        var score = endGameInfo.HuntScore ?? new();
        if (_animalsStorage.Ref.GetAnimalModel(score.AnimalId) is { } animal)
        {
            // The weight's precision depends on the animal's category, so it must be set before
            // the weight is written further down. When the animal isn't found, the caption stays
            // unset and the weight keeps the format from the template.
            _caption.Setup(animal);
            _weightDisplayer.Format = ContentModel.Current.Settings.GetAnimalWeightPrecisionFormat(animal.Category);
        }
        // Must run before the next two steps, which both need the bonus.
        var bonus = _starLine.Show(score);
        _continueButton.SceneObject.GetInChildren<Localizer>()!.Id = SummaryStarLine.ContinueLockit(bonus);
        // Stars already include the bonus, so it is taken off before the cap. With 5 stars and a
        // bonus of 2 the panel gets 3 and 2; with 14 and a bonus of 1 it gets 12 and 1.
        _starsPanel.Setup(Math.Min(score.Stars - bonus, MaxStarsToShow), bonus);
        _starLine.ColourNewStars(_starsPanel);
        _starLine.ColourStars(_starsPanel.CompactStars.GetOrAddComponent<ABSpriteDisplay>());
        ShowBadges(endGameInfo.Badges);
        _weightDisplayer.SetValue(score.Weight);
        _pointsDisplayer.SetValue(score.Score);
        _coinsDisplayer.SetValue(endGameInfo.ScReward);
        // The helper gets the coins only if the hunt counted as rewarded, and 0 otherwise,
        // whatever ScReward holds.
        new SummaryCoins(_coinsDisplayer.SceneObject, _coinsRewardMax, _coinsProgressFill, _softTooltip).Show(
            endGameInfo.IsRewarded ? endGameInfo.ScReward : 0,
            endGameInfo.RewardedHunts,
            SummaryCoins.Limit(_skillsManager.Ref),
            endGameInfo.SecondsTillRewardedHuntsReset
        );
        // Without a drop the panel is still called, with null for the materials.
        _materialsPanel.ShowDrop(endGameInfo.DropReward?.MaterialsCollection);
        // Grants the drop rather than showing it, so setup must run only once for each reply.
        if (endGameInfo.DropReward is { } drop)
            _rewardManager.Ref.GiveGrantedItemPackWithoutPopupWithAcknowledge(drop);
    }

    private void ShowBadges(IEnumerable<Protocol.BadgeType> badges)
    {
        var summaryBadges = new SummaryBadges(_badgeParent);
        if (_featureManager.Ref.IsEnabled(Feature.EnableBadges))
            summaryBadges.Setup(badges);
        // The container follows the number of badges held and not the feature flag, so it takes no
        // visible place when there are none to show.
        _badgeParent.SceneObject.SetActive(summaryBadges.Count > 0);
        summaryBadges.ShowNext();
    }

    private Node Template() =>
        Summary(
            PanelBesideTheAnimal(
                760,
                Kit.Display("gatherer_summary_title"),
                AnimalCaption.Of(out _caption, 48),
                // The basic hunt's five places, at a size that reads beside the name: a hunt earns five stars at
                // most, and more would light the row again in a higher tier.
                StarsPanel.Of(out _starsPanel, size: 56, compact: true),
                Kit.Column().Gap(8).With(out _badgeParent).Named("Badges"),
                Kit.Line(
                    Kit.Icon(Icons.Weight, 40, Theme.Dim),
                    Kit.Body("gatherer_summary_weight").Flex(),
                    Kit.Heading("{0:0.##}", out _weightDisplayer)
                        .Set<AmountDisplayer>(WeightLabels.WriteInPlayersUnit)
                        .Named("KillWeight")
                ),
                Kit.Line(
                    Kit.Icon(Art.Points, 40),
                    Kit.Body("gatherer_summary_points").Flex(),
                    Kit.Heading("{0:N0}", out _pointsDisplayer).Tinted(Theme.Gold)
                ),
                Kit.Column(
                        Kit.Line(
                            Kit.Icon(Art.Coin, 40),
                            Kit.Body("gatherer_summary_coins").Flex(),
                            Kit.Heading("{0:N0}", out _coinsDisplayer).Named("EarnedCoins"),
                            Kit.Heading("common_max").As(out _coinsRewardMax).Named("CoinsMax").Hidden(),
                            Kit.InfoButton(out Button coinsInfo)
                                .OpensTooltip(out _softTooltip, Node.Of<GenericTooltipWithTimer>())
                        ),
                        // The day's paid hunts, as the basic hunt's summary counts them.
                        Kit.Bar(out _coinsProgressFill, Theme.Gold, height: 10)
                    )
                    .Gap(8),
                Node.Of(out _materialsPanel).Named("DroppedMaterials"),
                EndingButtons(TakesEnter(Kit.PrimaryButton(SummaryStarLine.ClaimLockit, out _continueButton)))
            ),
            // Where the basic hunt's summary has it, in the corner that the animal leaves free.
            Node.Of(out _starLine)
                .Hidden()
                .Width(560)
                .Anchor(Alignment.BottomLeft, Theme.Margin, Theme.Margin)
                .With(new RoomForTheAnimal { Stands = AroundTheAnimal.Below })
        );
}
