using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// A trait's details beside its tree. Its button starts the research of the next level, for nothing, once every parent
/// has a level and the next level's requirements hold, and then the details close; the backdrop closes them too. While
/// the research runs the button gives way to its countdown.
/// </summary>
public sealed class ResearchTraitDetailsPresenter : Presenter<ResearchTraitDetailsView>
{
    private readonly BuildingsRequirementsDisplay<ResearchTreeTraitLevelModel> _requirementsDisplay = new();
    private ManagerInstance<IBuildingsResearchManager> _researchManager;
    private Action? _onClose;

    public ResearchTraitDetailsView View { get; private set; } = null!;

    public void Present(ResearchTraitState trait, SceneObject parent, CancellationToken token, Action? onClose)
    {
        _onClose = onClose;
        View = CreateView(parent, token);
        trait.CheckRequirementsForNextLevel();
        View.ResearchTraitNameText.Id = trait.NameKey;
        View.ResearchTraitDescriptionText.Id = trait.DescriptionKey;
        View.UpgradeSection.BuildButton.SetMainText("research_start");
        View.UpgradeSection.BuildButton.SetListener(() => OnBuildClicked(trait).Forget());
        View.BackgroundButton.SetListener(Close);
        _requirementsDisplay.SubscribeToStateChanges(trait, View.UpgradeSection, Disposables);
        View.UpgradeSection.BuildButton.SetMainText("research_start");
        trait.InvokeAndSubscribe(_ => SetUpBuyButton(trait)).AddTo(Disposables);
        trait.NextLevel.InvokeAndSubscribe(_ => OnLevelChanged(trait)).AddTo(Disposables);
        trait.LevelNumber.InvokeAndSubscribe(_ => OnLevelNumberChanged(trait)).AddTo(Disposables);
    }

    protected override void InternalClose()
    {
        base.InternalClose();
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }

    private void SetUpBuyButton(ResearchTraitState trait)
    {
        var unlocked = trait.TraitPhase.Value == ResearchTraitPhase.Unlocked;
        var running = trait.IsUnderConstruction.Value;
        View.UpgradeSection.BuildButton.SetInteractable(
            trait.AreNextLevelRequirementsMet.Value && unlocked && !running
        );
        // A research under way cannot begin again: its button would only close the details, so its status and
        // countdown stand in its place, as a building's do while it is built.
        View.UpgradeSection.BuildButtonSceneObject.SetActive(!running);
        View.UpgradeSection.BuildButton.SetMainText("research_start");
        View.StatusText.SceneObject.SetActive(running || !unlocked || trait.NextLevel.Value is null);
        if (trait.NextLevel.Value is null)
            View.StatusText.SetText("research_done");
        else if (!unlocked)
            View.StatusText.SetText(
                "research_locked",
                string.Join(
                    ", ",
                    trait
                        .Parents.Where(link => link.from.LevelNumber.Value == 0)
                        .Select(link => Lockit.Get(link.from.NameKey))
                )
            );
        else if (running)
            View.StatusText.SetText("research_running");
    }

    private void OnLevelChanged(ResearchTraitState trait)
    {
        var (current, bonus) = trait.GetPowerData();
        View.ResearchTraitBonusText.Content = bonus;
        View.CurrentTraitValueText.Content = current;
        _requirementsDisplay.OnLevelChanged(trait, View.UpgradeSection);
        // The display words the button for a building, "Build for free"; a trait is researched.
        View.UpgradeSection.BuildButton.SetMainText("research_start");
    }

    private void OnLevelNumberChanged(ResearchTraitState trait)
    {
        View.LevelText.SceneObject.SetActive(trait.CurrentLevel.Value is not null);
        if (trait.CurrentLevel.Value is not null)
            View.LevelText.Content = $"{trait.LevelNumber.Value}/{trait.LevelCount}";
    }

    private async Task OnBuildClicked(ResearchTraitState trait)
    {
        await _researchManager.Ref.TryToUpgradeTrait(trait);
        Close();
    }
}
