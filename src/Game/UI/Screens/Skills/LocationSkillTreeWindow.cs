/*
 * Shows one location's skill tree, with a selector to change the location and a button to roll the
 * skills already owned. Setup draws the tree through the base class, then binds the parts that
 * this window adds; from then on OnLocationChanged swaps the tree in place. The base's
 * SkillsTreeState is the one record of which tree is on show, and the level in the top bar, the
 * look of the button and the roll window are all taken from it. Template must have run before
 * Setup, as it fills the fields that Setup uses.
 */
using Fellbrook.Meta.PowerScore;
using Fellbrook.Meta.Skills;
using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.PowerScore;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.UI.Screens.Skills;

/// <summary>The skill tree of one location at a time, with the way to reroll what is owned of it.</summary>
[Spawnable("Gui/Weapons/LocationSkillTreeWindow")]
public sealed class LocationSkillTreeWindow : SkillTreeWindowBase
{
    public const string TutorialKey = "LocationSkillsTutorialCompletedKey";

    private ManagerInstance<SkillsManager> _skillsManager;
    private ManagerInstance<TutorialManager> _tutorialManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Button _rerollSkillsButton = null!;
    private CanvasGroup _rerollButtonLook = null!;
    private Tooltip _rerollSkillsTooltip = null!;
    private RectTransform _treeTutorialRect = null!;
    private LocationSelector _locationSelector = null!;
    private PowerScoreView _playerPowerScore = null!;
    private ManagerInstance<IPowerScoreManager> _powerScoreManager;
    private DIInstance<Container> _container;

    /// <summary>
    /// Handed on to the roll window, which lists only the skills that matter for this animal, or
    /// all that are unlocked when it is null.
    /// </summary>
    [Transient]
    private AnimalState? _animalState;

    /// <summary>
    /// False for as long as the first visit's tutorial can still be shown.
    /// </summary>
    public override bool MeasureTime => !_tutorialManager.Ref.CanShowLegacyTutorial(TutorialKey);

    private SkillTreeLevelTopBar LevelTopBar => _windowManager.Ref.TopBar.GetElement<SkillTreeLevelTopBar>()!;
    private bool OwnsAnySkill => SkillsTreeState.TraitsStates.Any(skill => skill.Phase == TraitStatePhase.OWNED);

    /// <param name="animal">The skills that matter for it stand out, until the location is changed.</param>
    public void Setup(SkillsTreeState tree, LocationState location, AnimalState? animal)
    {
        // Must come first: it sets SkillsTreeState, which the button, the top bar and
        // OnLocationChanged read.
        Setup(tree, animal);
        _animalState = animal;
        _rerollSkillsButton.SetListener(OnRollSkillsButtonClick);
        // Without a score there is nothing to present, so the whole view is hidden.
        if (_powerScoreManager.Ref.PowerScoreState is { } score)
            _container.Ref.Instantiate<PowerScorePresenter>().Present(_playerPowerScore, score, DestroyToken);
        else
            _playerPowerScore.PowerScoreParentObject.SetActive(false);
        ShowLevelAndButton();
        TryToShowTutorial();
        _locationSelector.Setup(OnLocationChanged, showLockedLocations: false, showComingSoon: false, location);
        NotifyWindowLoaded();
    }

    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        // SkillsTreeState is null until Setup has run. After that, a return to this window binds
        // the level again and works out anew whether any skill is owned.
        if (SkillsTreeState is not null)
            ShowLevelAndButton();
    }

    private void OnLocationChanged(LocationState location)
    {
        // A location without a tree, or the one already on show, changes nothing, so the animal's
        // highlights stay.
        if (_skillsManager.Ref.TryGetLocationSkillTree(location.Id) is not { } tree || tree == SkillsTreeState)
            return;
        // The new tree is drawn by ChangeSkillTree, which highlights no path, so the animal is
        // dropped here too and the roll window will list all of the tree's unlocked skills.
        _animalState = null;
        ChangeSkillTree(tree);
        ShowLevelAndButton();
    }

    // The button only looks off, so that a click can explain why.
    private void ShowLevelAndButton()
    {
        LevelTopBar.Setup(SkillsTreeState.Level);
        _rerollButtonLook.Alpha = OwnsAnySkill ? 1 : 0.5f;
    }

    private void OnRollSkillsButtonClick()
    {
        if (OwnsAnySkill)
            _windowManager.Ref.Push<SkillTraitsRollWindow>().Setup(SkillsTreeState, _animalState);
        else
            _rerollSkillsTooltip.Show();
    }

    /// <summary>The tips of a first visit: the tree's level, then the tree.</summary>
    public IReadOnlyList<TutorialWindow.TutorialStep> TutorialSteps =>
        [Step(LevelTopBar.TutorialRect, "level"), Step(_treeTutorialRect, "upgrade")];

    private void TryToShowTutorial() => _tutorialManager.Ref.TryToShowLegacyTutorial(TutorialKey, TutorialSteps);

    private static TutorialWindow.TutorialStep Step(RectTransform target, string topic) =>
        new()
        {
            Target = target,
            TranslationTitleKey = $"tutorial.skills.{topic}.title",
            TranslationDescriptionKey = $"tutorial.skills.{topic}.description",
        };

    private Node Template()
    {
        // LevelTopBar looks the level element up in the bar, so SkillTreeLevel has to be among
        // these.
        TopBarElements = [TopBarElementTag.SkillTreeLevel, TopBarElementTag.Tokens];
        (TooltipTitle, TooltipDescription) = ("tutorial.skills.upgrade.title", "tutorial.skills.upgrade.description");
        var reroll = Kit.PrimaryButton("skills_reroll", out _rerollSkillsButton, Icons.Dice)
            .Group(out _rerollButtonLook);
        // Besides laying the celebration over the screen, this fills the base's animator, audio,
        // skip button and level panel, which its Setup and purchase steps use.
        return WithPurchaseSequence(
            Kit.Screen(this, "main_screen_skills")
                .Column(
                    Kit.Panel(Tree().As(out _treeTutorialRect)).Padding(8).Flex(),
                    Kit.Row(
                            Kit.Row(Kit.Widget(out _playerPowerScore)).Width(320),
                            Node.Of(out _locationSelector).Flex(),
                            Kit.Stack(reroll)
                                .Width(320)
                                .WithTooltip(
                                    out _rerollSkillsTooltip,
                                    Kit.TooltipText("skills_reroll", "skills_reroll_none")
                                )
                        )
                        .Height(LocationSelector.Height)
                )
        );
    }
}
