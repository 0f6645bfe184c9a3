/*
 * Fills the summary of one hunted animal from the server's reply. Setup gives the counters a start
 * of 0 and their target, and the animation steps run them later, for a time that depends on
 * _stars; Skip sets them to their end at once. Badges, the hint of a better weapon and the footer
 * each depend on feature switches. Setup expects a fresh panel, since it adds badges and the hint
 * under their parents and clears no earlier ones.
 */
using Fellbrook.Meta.Materials;
using Fellbrook.Meta.Skills;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Materials;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.UI.Screens.Tabs;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Hunt;

/// <summary>The server's verdict on the hunted animal: its points, stars, weight, pay, records and drops.</summary>
[Spawnable("Gui/SummaryWindow/BasicHuntSummary/SingleAnimalHuntSummaryPanel")]
public sealed partial class SingleAnimalHuntSummaryPanel : TabbedWindowPanel
{
    private AnimalCaption _caption = null!;
    private AnimatedAmountDisplayer _weightDisplayer = null!;
    private AnimatedAmountDisplayer _totalPointsDisplayer = null!;
    private AnimatedAmountDisplayer _animalPointsDisplayer = null!;
    private AnimatedAmountDisplayer _weaponPointsDisplayer = null!;
    private AnimatedAmountDisplayer _coinsDisplayer = null!;
    private SceneObject _coinsRewardMax = null!;
    private ProgressBar _coinsProgressFill = null!;
    private Tooltip _softTooltip = null!;
    private SummaryButtons _buttons = null!;
    private ChildObjectCreator _badgeParent = null!;

    /// <summary>
    /// Null until SetBadges has run, which is why the animation steps call it conditionally.
    /// </summary>
    [Transient]
    private SummaryBadges? _summaryBadges;
    private StarsPanel _starsPanel = null!;
    private SummaryStarLine _starLine = null!;
    private ChildObjectCreator _noMatchingWeaponViewParent = null!;
    private SceneObject _huntSummaryFooterViewParent = null!;
    private SceneObject _legacyWeightAndCoins = null!;
    private ContractProgressInfo _contractProgressInfo = null!;
    private HuntMaterialsRewardPanel _materialsPanel = null!;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<SkillsManager> _skillsManager;
    private Service<VavuzezContextService> _vavuzezContextService;
    private DIInstance<IWeaponProvider> _weaponProvider;
    private DIInstance<Container> _container;
    /// <summary>
    /// All the stars of the hunt, bonus included. At 0.2 seconds a star, 5 stars make the counters
    /// run for 1 second.
    /// </summary>
    private int _stars;

    private static SettingsModel Settings => ContentModel.Current.Settings;

    /// <summary>
    /// The reply must carry a result, and its animal must be known to the content. The external
    /// data may be null, which counts as a hunt without a contract.
    /// </summary>
    public void Setup(
        IMinigameResultInfo reply,
        IBasicModeExternalData? externalData,
        Action onContinue,
        Action onHuntAgain
    )
    {
        var score = reply.Result!;
        var animal = AnimalModelUtility.GetModel(score.AnimalId)!;
        _caption.Setup(animal);
        _buttons.Setup(onContinue, onHuntAgain);
        SetStars(score);
        _weightDisplayer.Format = Settings.GetAnimalWeightPrecisionFormat(animal.Category);
        _weightDisplayer.SetInitialAndTarget(0, (float)score.Weight);
        _totalPointsDisplayer.SetInitialAndTarget(0, score.Score);
        _animalPointsDisplayer.SetInitialAndTarget(0, score.AnimalScore);
        _weaponPointsDisplayer.SetInitialAndTarget(0, score.WeaponScore);
        SetSoftCurrency(reply);
        CheckAnimal(score.AnimalId);
        SetBadges(reply.Badges);
        SetupMatchingWeapon(score.AnimalId);
        SetupFooter(reply);
        _contractProgressInfo.Setup(externalData, reply);
        // A hunt for a contract hides the materials panel altogether.
        if (externalData?.Contract is null)
            _materialsPanel.ShowRewards(reply.Materials, score.AnimalId);
        else
            _materialsPanel.SceneObject.SetActive(false);
        // The tap area stays active until the buttons' clip has ended and OnAnimationFinish turns
        // it off.
        _tapToSpeedButton.SetListener(Skip);
    }

    private bool IsEnabled(Feature feature) => _featureManager.Ref.IsEnabled(feature);

    private void SetStars(HuntScore score)
    {
        _stars = score.Stars;
        // The bonus is counted within the score's stars, so it is taken off the plain ones: 5
        // stars with a bonus of 2 are set up as 3 and 2. The bonus also picks the text of the
        // continue button.
        var bonus = _starLine.Show(score);
        _buttons.ContinueLocalizer.Id = SummaryStarLine.ContinueLockit(bonus);
        _starsPanel.Setup(_stars - bonus, bonus);
        _starLine.ColourNewStars(_starsPanel);
    }

    private void SetSoftCurrency(IMinigameResultInfo reply)
    {
        // The counter takes the reply's amount in any case, but SummaryCoins gets 0 for an
        // unrewarded hunt. With 10 of 10 hunts paid, that 0 brings up the "max" heading, while a
        // rewarded tenth hunt still shows its coins.
        _coinsDisplayer.SetInitialAndTarget(0, reply.ScReward);
        new SummaryCoins(_coinsDisplayer.SceneObject, _coinsRewardMax, _coinsProgressFill, _softTooltip).Show(
            reply.IsRewarded ? reply.ScReward : 0,
            reply.RewardedHunts,
            GetMaxRewardedHunts(),
            reply.SecondsTillRewardedHuntsReset
        );
    }

    /// <summary>
    /// The coins and the footer both take the limit from here, so they agree on it.
    /// </summary>
    private int GetMaxRewardedHunts() => SummaryCoins.Limit(_skillsManager.Ref);

    /// <summary>
    /// Compares the reply's animal with the first one hunted and only reports a difference; the
    /// summary goes on with the animal received. With no hunted animals recorded there is nothing
    /// to compare.
    /// </summary>
    private void CheckAnimal(string receivedId)
    {
        if (_vavuzezContextService.Ref.HuntedAnimals is not [var shot, ..] || shot.AnimalID == receivedId)
            return;
        // Left before the error is logged, so that both ids are already on the trail by then.
        SentrySdk.AddBreadcrumb(
            $"Expected animal: {shot.AnimalID}\n Received animal {receivedId}",
            level: BreadcrumbLevel.Error
        );
        HuntLog.Error("Wrong animal model", ErrorSeverity.High, ErrorPossibleOrigin.Model);
    }

    private void SetBadges(IEnumerable<Protocol.BadgeType> badges)
    {
        // Made even when badges are switched off: the list is then empty, and showing or skipping
        // it does nothing.
        _summaryBadges = new(_badgeParent);
        if (IsEnabled(Feature.EnableBadges))
            _summaryBadges.Setup(badges);
    }

    private void SetupMatchingWeapon(string animalId)
    {
        if (!IsEnabled(Feature.EnableBestWeaponAtBasicHuntSummary))
            return;
        // No hint appears when the animal has no assigned weapon or when that weapon is equipped.
        // With nothing equipped the ids differ, so the hint shows.
        if (
            _weaponProvider.Ref.GetAssignedWeaponForAnimal(animalId) is { } assigned
            && assigned.Id != _weaponProvider.Ref.GetEquippedWeapon().Value?.Id
        )
            _noMatchingWeaponViewParent
                .CreateNewPanelSlotOfType<NoMatchingWeaponView>()
                .SetWeapon(assigned.TitleId, assigned.State.Gun.IconGun);
    }

    private void SetupFooter(IMinigameResultInfo reply)
    {
        if (!IsEnabled(Feature.EnableHuntBox) || !IsEnabled(Feature.EnableHuntBoxAtBasicHuntSummary))
            return;
        // With the hunt box, the buttons come in without waiting for the weight to finish
        // counting, which is what calls for them otherwise.
        ShowClaimButton();
        _legacyWeightAndCoins.SetActive(false);
        _huntSummaryFooterViewParent.SetActive(true);
        // The presenter gets the skip token as well as the destroy token, so that it can learn of
        // a skip, which happens outside it.
        _container
            .Ref.Instantiate<HuntSummaryFooterPresenter>()
            .Present(
                (float)reply.Result!.Weight,
                reply.RewardedHunts,
                GetMaxRewardedHunts(),
                reply.SecondsTillRewardedHuntsReset,
                _huntSummaryFooterViewParent,
                _skipSource.Token,
                DestroyToken
            );
    }
}
