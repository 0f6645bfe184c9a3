/*
 * Upgrades one lure and then plays what it gained as a chain: weight, chance, stars. Setup gives
 * the base both the lure and a new LureState made from it, and fills the promise from the current
 * and next level. Once the upgrade animation runs, RemoveCardsAndShowGlow reads the states again
 * and ShowStatistic starts the chain, in which the end of each statistic starts the next.
 * SkipAnimation can cut in at any point, and _isSkipped then stops the remaining steps.
 */
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.StarLine;
using Fellbrook.Meta.Variants;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Lures;

/// <summary>Upgrades a lure, and shows its weight, chance and stars before and after.</summary>
[Spawnable("Gui/Windows/LuresAlbum/UpgradeLureWindow")]
public sealed partial class UpgradeLureWindow : UpgradeWindow<LureState>
{
    private ManagerInstance<StarLineManager> _starLineManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<IVariantsManager> _variantsManager;
    /// <summary>
    /// Checked by each step of the chain, so that a statistic which ends after a skip starts
    /// nothing more.
    /// </summary>
    private bool _isSkipped;

    /// <summary>
    /// When this is false, the experience row is hidden and ShowStars brings up the claim button
    /// itself.
    /// </summary>
    protected override bool ShouldShowXP => !_starLineManager.Ref.IsStarLineActive;

    public void Setup(
        LureState lure,
        bool showGoToShopButton,
        Action? onCardUpgraded = null,
        UpgradeButtonHandler? onUpgradeButtonClicked = null
    )
    {
        // A caller that passes no handler gets the plain upgrade of the lure through the lures
        // manager.
        onUpgradeButtonClicked ??= (card, _, maxUpgrade) =>
            _luresManager.Ref.LureCardEquipment.TryUpgrade(card, maxUpgrade);
        Setup(lure, new LureState(lure), _lureCard, onUpgradeButtonClicked, showGoToShopButton, onCardUpgraded);
        // At the highest level the current model stands in for the next, so the gains come out as
        // 0.
        SetSidePanelValues(lure.CurrentLevelModel, lure.NextLevelModel ?? lure.CurrentLevelModel);
        SetDescriptionPanel(lure);
        SetAnimStats();
        NotifyWindowLoaded();
    }

    protected override void OverrideTopBarSetting()
    {
        if (_starLineManager.Ref.IsStarLineActive)
            TopBarElements = [];
        // The flag is added to those already set, so the bar stays visible but takes no clicks
        // while either window is open.
        if (WindowManager.IsWindowOpen<RewardPopupWindow>() || WindowManager.IsWindowOpen<DuelWindow>())
            TopBarVisibility |= TopBarVisibility.NotInteractable;
    }

    protected override void RemoveCardsAndShowGlow()
    {
        // Setup made this call before the upgrade, so the values are stale by now. It compares the
        // two states themselves: a rise from level 2 to 5 shows the whole difference, not one
        // level's.
        SetAnimStats();
        base.RemoveCardsAndShowGlow();
    }

    protected override void ShowStatistic()
    {
        if (_isSkipped)
            return;
        // Subscribed before Show, so that the end of the weight's animation finds ShowChance
        // waiting.
        _weightStatistic.EndAnimAction += ShowChance;
        _chanceStatistic.EndAnimAction += ShowStars;
        _weightStatistic.Show();
    }

    protected override void SkipAnimation()
    {
        var isFirst = !_isSkipped;
        // Set before the calls below, so that ShowChance and ShowStars do nothing if skipping a
        // statistic raises its EndAnimAction. The base runs at each call, but the statistics and
        // stars are completed only at the first.
        _isSkipped = true;
        base.SkipAnimation();
        if (!isFirst)
            return;
        _weightStatistic.Skip();
        _chanceStatistic.Skip();
        _bottomStarsPanel.ShowAllStars(showImmediately: true, DestroyToken).Forget();
    }

    private void ShowChance()
    {
        if (!_isSkipped)
            _chanceStatistic.Show();
    }

    private void ShowStars()
    {
        if (_isSkipped)
            return;
        _bottomStarsPanel.ShowAllStars(showImmediately: false, DestroyToken).Forget();
        if (!ShouldShowXP)
            ShowClaimButton();
    }

    private void SetSidePanelValues(LureLevelModel now, LureLevelModel next)
    {
        ShowWeight(_currentWeightAmount, "", now.AvaregeWeight);
        ShowWeight(_weightBonusAmount, "+", next.AvaregeWeight - now.AvaregeWeight);
        _currentChanceAmount.SetValue(now.SpawnChance);
        _chanceBonusAmount.SetValue(next.SpawnChance - now.SpawnChance);
        // Taken whole from the current level's model, unlike the other gains, which are
        // differences between two levels.
        _xpBonusAmount.SetValue(now.ExpFromUpgrade);
        _xpBonusObject.SetActive(ShouldShowXP);
        var stars = next.AverageStars - now.AverageStars;
        _starsBonusAmount.SetValue(stars);
        _starsBonusAmount.SetActive(stars > 0);
        _rightStarsPanel.Setup(now.AverageStars, stars);
    }

    private void SetDescriptionPanel(LureState lure)
    {
        var experience = LureVariantExperience.Of(lure, _variantsManager.Ref);
        _defaultDescriptionSection.SetActive(experience is null);
        _variantProgressionDescriptionSection.SetActive(experience is not null);
        if (experience is null)
            return;
        _variantProgressionTitle.Id = experience.Progression.LureUpgradeTitle;
        _variantProgressionDescription.Id = experience.Progression.LureUpgradeDescription;
        // Next is 0 once the lure's level has passed the last amount in the progression, and the
        // amount is then hidden.
        _experienceAmount.SetValue(experience.Next);
        _experienceAmount.SetActive(experience.Next > 0);
    }

    private void SetAnimStats()
    {
        var (before, after) = (PrevCardState.CurrentLevelModel, CurrentCardState.CurrentLevelModel);
        var scale = WeightValueStringProvider.UnitsPerKilogram;
        // At a scale of 1, weights of 2 and 2.5 give a start of 2 and a gain of 0.5, and the
        // format is chosen for 2.5. Both numbers are scaled here because the animated amounts show
        // them as they are.
        var (weight, gain) = (before.AvaregeWeight * scale, (after.AvaregeWeight - before.AvaregeWeight) * scale);
        (_weightStatistic.CurrentAmount.Format, _weightStatistic.BonusAmount.Format) = (
            // The weight counts up to the next level's, whose size keeps to the end.
            WeightFormat("", weight + gain, $" {WeightValueStringProvider.Unit}"),
            WeightFormat("+", gain, $" {WeightValueStringProvider.Unit}")
        );
        _weightStatistic.Setup(weight, gain);
        (_chanceStatistic.CurrentAmount.Format, _chanceStatistic.BonusAmount.Format) = (
            Lockit.Get(Percents.Tenths),
            Lockit.Get(Percents.TenthsGained)
        );
        _chanceStatistic.Setup(before.SpawnChance, after.SpawnChance - before.SpawnChance);
        _bottomStarsPanel.Setup(before.AverageStars, after.AverageStars - before.AverageStars);
    }

    // A light lure's gain of a few grams would read as nothing at one decimal: the lighter the weight, the more it gets.
    private static void ShowWeight(AmountDisplayer amount, string sign, float kilograms)
    {
        amount.SetFormat(WeightFormat(sign, kilograms * WeightValueStringProvider.UnitsPerKilogram, ""));
        amount.SetValue(kilograms);
    }

    /// <summary>
    /// The doubled braces leave a placeholder for later formatting: sign "+", an inner format "0.#"
    /// and unit " u" give "+{0:0.#} u".
    /// </summary>
    private static string WeightFormat(string sign, float shown, string unit) =>
        $"{sign}{{0:{CardStatsUtils.GetWeightFormat(shown)}}}{unit}";
}
