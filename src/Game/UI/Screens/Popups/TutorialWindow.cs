namespace Fellbrook.UI.Screens.Popups;

// TODO(profile): only the members that other features call stand here.
public sealed class TutorialWindow : Window
{
    public void Setup(IReadOnlyList<TutorialStep> steps, string tutorialKey, Action? onComplete = null) { }

    public sealed class TutorialStep
    {
        public required RectTransform Target { get; init; }
        public string TranslationTitleKey { get; init; } = "";
        public string TranslationDescriptionKey { get; init; } = "";
    }
}
