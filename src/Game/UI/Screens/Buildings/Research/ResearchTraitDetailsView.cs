using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>One trait: what it is, its level, how long its research takes, and the button that starts it.</summary>
[Spawnable("ResearchTraitDetailsView")]
public sealed class ResearchTraitDetailsView : ClosablePopup
{
    private ManagerInstance<IBuildingsResearchManager> _research;

    private Localizer ResearchTraitNameText = null!;
    private Localizer ResearchTraitDescriptionText = null!;
    private Text LevelText = null!;
    private Localizer _time = null!;
    private Localizer _status = null!;
    private ButtonBase _researchButton = null!;

    [Transient]
    private (string LabId, ResearchTreeTraitModel Trait)? _shown;

    public void Setup(string labId, ResearchTreeTraitModel trait)
    {
        _shown = (labId, trait);
        ResearchTraitNameText.Id = trait.NameId;
        ResearchTraitDescriptionText.Id = $"research_building_trait_{trait.Id}_description_key";
        _researchButton.SetListener(OnBuildClicked);
        _research.Ref.Changed += Refresh;
        Refresh();
        NotifyWindowLoaded();
    }

    protected override void OnDestroyed()
    {
        if (_research.RefOrNull is { } research)
            research.Changed -= Refresh;
        base.OnDestroyed();
    }

    private void Refresh()
    {
        if (_shown is not var (labId, trait))
            return;
        var research = _research.Ref;
        var level = research.TraitLevel(labId, trait.Id);
        var next = trait.Levels.ElementAtOrDefault(level);
        var isLocked = research.Phase(labId, trait) == ResearchTraitPhase.Locked;
        var busy = research.Lab(labId).Researching;
        LevelText.SceneObject.SetActive(level > 0);
        LevelText.Content = $"{level}/{trait.Levels.Count}";
        _time.SceneObject.SetActive(next is not null);
        if (next is not null)
            _time.SetText("research_takes", new TimeText(next.SecondsToBuild).ToString());
        _researchButton.SetInteractable(next is not null && !isLocked && busy.Length == 0);
        _status.SceneObject.SetActive(next is null || isLocked || busy.Length > 0);
        if (next is null)
            _status.SetText("research_done");
        else if (isLocked)
            _status.SetText(
                "research_locked",
                string.Join(
                    ", ",
                    trait
                        .UnlockedBy.Where(parent => research.TraitLevel(labId, parent.TraitId) == 0)
                        .Select(parent => Lockit.Get($"research_building_trait_{parent.TraitId}_name_key"))
                )
            );
        else if (busy == trait.Id)
            _status.SetText("research_running");
        else
            _status.SetText("research_busy");
    }

    private void OnBuildClicked()
    {
        if (_shown is var (labId, trait))
            _research.Ref.TryToUpgradeTrait(labId, trait);
        CloseSelf();
    }

    private Node Template() =>
        Frame("research_trait_title", 760)
            .Column(
                Kit.Heading(out ResearchTraitNameText).Named("ResearchTraitNameText"),
                Kit.Label(out LevelText).Named("LevelText").Tinted(Theme.Gold),
                Kit.Body(out ResearchTraitDescriptionText).Named("ResearchTraitDescriptionText").Wrapping(),
                Kit.Caption(out _time),
                Kit.Caption(out _status).Tinted(Theme.Gold),
                Kit.PrimaryButton("research_start", out _researchButton)
            );
}
