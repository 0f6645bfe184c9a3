/*
 * Shows a section's title, optionally with a parameter or with a countdown beneath it. Each
 * `Setup` overload goes through `Show`, which sets the text and hides the countdown, so a heading
 * set up again keeps no timer from its earlier use.
 */
namespace Fellbrook.UI.Screens.Tabs;

/// <summary>The heading of a section of a scrolled list, with a countdown when the section runs out.</summary>
[Spawnable("Gui/ScrollTabbedWindow/EventSegmentTitleElement")]
public sealed class ScrollSegmentTitleElement : SceneBehaviour, ISetupable<string>
{
    private Localizer _titleLocalizer = null!;
    private Timer _timer = null!;
    private SceneObject _timerChip = null!;

    public void Setup(string textId) => Show(textId, null);

    public void Setup(string textId, int parameter) => Show(textId, parameter);

    public void Setup(string textId, string parameter) => Show(textId, parameter);

    public void Setup(string titleTextId, string countdownTextId, long seconds)
    {
        Show(titleTextId, null);
        // With 0 or fewer seconds the title stands alone, as `Show` has just hidden the chip.
        if (seconds < 1)
            return;
        _timer.LocalizerId = countdownTextId;
        _timer.TimeInSeconds = seconds;
        _timerChip.SetActive(true);
    }

    private void Show(string textId, object? parameter)
    {
        // A null string parameter counts as none, while the number 0 arrives boxed, not null, and
        // is passed on.
        if (parameter is null)
            _titleLocalizer.SetText(textId);
        else
            _titleLocalizer.SetText(textId, parameter);
        _timerChip.SetActive(false);
    }

    private Node Template() =>
        Kit.Column(Kit.Section(Kit.Label(out _titleLocalizer)), Kit.Timer(out _timer).As(out _timerChip).Hidden())
            .Gap(8);
}
