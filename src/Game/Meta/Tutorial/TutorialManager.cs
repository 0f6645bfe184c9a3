using Fellbrook.UI.Screens.Popups;

namespace Fellbrook.Meta.Tutorial;

// TODO(tutorial): only the members that other features call stand here.
[InFirstScene]
public sealed class TutorialManager : SceneBehaviourManager
{
    public bool CanShowLegacyTutorial(string key) => false;

    public void TryToShowLegacyTutorial(string key, IReadOnlyList<TutorialWindow.TutorialStep> steps) { }
}
