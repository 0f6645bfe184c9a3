/*
 * Shows one research trait as a list row and reports a press on its button through
 * ResearchPressed, without starting the research itself. Setup stores the lab and trait and writes
 * what stays fixed; Refresh reads the rest from the research manager. The row does not subscribe
 * to the manager, so its owner must call Refresh whenever the state may have changed.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>A research trait: its name and effect, whether it is open, running or done, and its research button.</summary>
[Spawnable("Gui/Buildings/ResearchTraitRow")]
public sealed class ResearchTraitRow : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<BuildingsResearchManager> _research;

    private AssetBundleImage _icon = null!;
    private Localizer _name = null!;
    private Localizer _description = null!;
    private Localizer _status = null!;
    private Timer _timer = null!;
    private SceneObject _timerObject = null!;
    private ButtonBase _researchButton = null!;

    /// <summary>
    /// Null until Setup has run, and Refresh does nothing until then.
    /// </summary>
    [Transient]
    private (string LabId, ResearchTreeTraitModel Trait)? _shown;

    public event Action<ResearchTreeTraitModel>? ResearchPressed;

    public void Setup(string labId, ResearchTreeTraitModel trait)
    {
        _shown = (labId, trait);
        SceneObject.Name = trait.Id;
        _icon.AssetBundleEntry = trait.Icon;
        _name.Id = trait.NameId;
        _description.Id = $"research_building_trait_{trait.Id}_description_key";
        _researchButton.SetListener(() => ResearchPressed?.Invoke(trait));
        Refresh();
    }

    public void Refresh()
    {
        if (_shown is not var (labId, trait))
            return;
        var research = _research.Ref;
        var lab = research.Lab(labId);
        // A trait with three levels is done at level 3, when no further level is left to research.
        var isDone = research.TraitLevel(labId, trait.Id) >= trait.Levels.Count;
        var isRunning = research.IsResearching(labId, trait.Id);
        var isLocked = research.Phase(labId, trait) == ResearchTraitPhase.Locked;
        _icon.Image.Greyscale = isLocked;
        _timerObject.SetActive(isRunning);
        if (isRunning)
        {
            _timer.TimeSyncMode = TimeSyncMode.ServerTime;
            // Refresh runs repeatedly while the research goes on, so the timer is given an end
            // time only when it differs.
            if (_timer.DateTime != lab.ResearchEndsAt)
                _timer.DateTime = lab.ResearchEndsAt;
        }
        _researchButton.SceneObject.SetActive(!isDone && !isRunning && !isLocked);
        // A lab researches one trait at a time: while Researching holds an id, the other open
        // traits keep their buttons, but disabled.
        _researchButton.SetInteractable(lab.Researching.Length == 0);
        // An open trait in an idle lab shows only its button, and a running one only its timer.
        // The status is for traits that are done, locked or waiting for another's research; done
        // is tested before locked. Of several parents, only the first is named.
        _status.SceneObject.SetActive(isDone || isLocked || (!isRunning && lab.Researching.Length > 0));
        if (isDone)
            _status.SetText("research_done");
        else if (isLocked)
            _status.SetText(
                "research_locked",
                Lockit.Get($"research_building_trait_{trait.UnlockedBy[0].TraitId}_name_key")
            );
        else
            _status.SetText("research_busy");
    }

    private Node Template() =>
        Kit.ListRow(
                Kit.Well().Size(96).Stack(Kit.Picture(out _icon, 80)),
                Kit.Column(Kit.Heading(out _name), Kit.Caption(out _description)).Gap(4).Flex(),
                Kit.Caption(out _status).Tinted(Theme.Gold),
                Kit.Timer(out _timer, "buildings_time_left").As(out _timerObject),
                Kit.PrimaryButton("research_start", out _researchButton)
            )
            .Gap(16)
            .Width(1100);
}
