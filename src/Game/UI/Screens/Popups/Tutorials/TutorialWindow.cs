/*
 * Walks the player through a list of screen elements, lighting one at a time and placing its
 * explanation beside it. Setup shows the first step; the button or Back plays the Hide clip, whose
 * end calls OnAnimHide, and that shows the next step or finishes. SetNextTutorialStep turns the
 * target's pixel rectangle into shares of the screen, which serve as anchors for the glow, the
 * four shades and the text. The fields without a value are filled by Template, so it has to run
 * before Setup.
 */
namespace Fellbrook.UI.Screens.Popups;

/// <summary>Darkens all but one element at a time, and explains it in the room that is left.</summary>
[Spawnable("Gui/Windows/TutorialWindow")]
public sealed class TutorialWindow : Window
{
    /// <summary>
    /// Gap in shares of the screen, kept both from the highlight and from the screen's edge: 0.005
    /// is 5.4 pixels of a height of 1080.
    /// </summary>
    private const float Margin = 0.005f;

    /// <summary>The share of the screen's height that an explanation of three lines takes, at 16:9.</summary>
    private const float TextHeight = 0.22f;

    /// <summary>
    /// In order: below, above, left and right of the highlight. SetNextTutorialStep relies on this
    /// order.
    /// </summary>
    private readonly RectTransform[] _shades = new RectTransform[4];
    private Button _nextStepButton = null!;
    private Localizer _nextStepLabel = null!;
    private RectTransform _glow = null!;
    private RectTransform _tutorialText = null!;
    private Localizer _title = null!;
    private Localizer _description = null!;
    private Text _tutorialProgress = null!;
    private Animator _animator = null!;
    private IReadOnlyList<TutorialStep> _tutorialSteps = [];
    private int _currentTutorialStepIndex;
    private string _tutorialKey = "";
    private Action? _onComplete;
    /// <summary>
    /// True from the press that starts the Hide clip until the next step shows. After the last step
    /// it stays true, so later presses do nothing.
    /// </summary>
    private bool _isHiding;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Inherit;
    public override ESortLayer SortLayer => ESortLayer.Tutorial;

    // A step may point at the screen's top bar, which must stay beneath to be lit.
    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    /// <summary>Where the text goes, given the highlight. Both are in shares of the screen.</summary>
    public static (Vector2 Min, Vector2 Max) PlaceText(Vector2 min, Vector2 max)
    {
        // The spans are compared in shares, not pixels: a square of 200 pixels at 1920x1080 is
        // 0.10 wide and 0.19 high, so it counts as tall and gets its text at the side. Equal spans
        // go on to the placing above or below.
        if (max.Y - min.Y > max.X - min.X)
        {
            // The text takes the side with more room. A highlight from 0.1 to 0.4 leaves 0.6 on
            // its right, so the text runs from 0.405 to 0.995; on a tie it goes left.
            var (left, right) = min.X < 1 - max.X ? After(max.X, 0.3f) : Before(min.X);
            return (new(left, 0.25f), new(right, 0.77f));
        }
        // Above or below, the explanation keeps the height of its longest texts, on the screen, though it then covers
        // the highlight's edge.
        var (bottom, top) = max.Y < 0.5f ? After(max.Y, 0.25f, TextHeight) : Before(min.Y, TextHeight);
        return (new(0.25f, bottom), new(0.75f, top));

        // A highlight that ends before the clear limit leaves the middle of the screen to the
        // text. Otherwise the text starts past the edge, but early enough to keep its room: with
        // an edge of 0.9 and a room of 0.22 it starts at 0.775, not 0.905.
        static (float, float) After(float edge, float clear, float room = 0) =>
            edge < clear ? (0.25f, 0.75f) : (Math.Min(edge + Margin, 1 - Margin - room), 1 - Margin);
        // The mirror of After. A full-width highlight from 0.1 to 0.95 in height leaves 0.095
        // beneath it, so the text is stretched to end at 0.225 and overlaps the highlight.
        static (float, float) Before(float edge, float room = 0) =>
            edge > 0.75f ? (0.25f, 0.75f) : (Margin, Math.Max(edge - Margin, Margin + room));
    }

    /// <summary>
    /// Needs at least one step, since the first is read at once. The index is not reset here, so a
    /// window serves a single list.
    /// </summary>
    public void Setup(IReadOnlyList<TutorialStep> steps, string tutorialKey, Action? onComplete = null)
    {
        (_tutorialSteps, _tutorialKey, _onComplete) = (steps, tutorialKey, onComplete);
        _nextStepButton.SetListener(EndTutorialStep);
        SetNextTutorialStep();
        NotifyWindowLoaded();
    }

    /// <summary>
    /// Back moves on by one step, as the button does, instead of closing the window midway.
    /// </summary>
    public override void OnBackButtonPressed() => EndTutorialStep();

    /// <summary>
    /// Called through its name by the end of the Hide clip, not by other code here. The texts and
    /// anchors therefore change while the explanation is hidden.
    /// </summary>
    public void OnAnimHide()
    {
        if (++_currentTutorialStepIndex < _tutorialSteps.Count)
        {
            SetNextTutorialStep();
            return;
        }
        // The key is stored only after the last step, so a walk broken off earlier leaves it
        // unset. It is written before the callback runs, so that the callback can already read it.
        Preferences.SetInt(_tutorialKey, 1);
        CloseSelf();
        _onComplete?.Invoke();
    }

    private static void Cover(RectTransform rect, (Vector2 Min, Vector2 Max) area) =>
        (rect.AnchorMin, rect.AnchorMax) = area;

    private void EndTutorialStep()
    {
        // A second press during the Hide clip must not set the trigger again, or one step could be
        // hidden twice and the next passed over.
        if (!_isHiding)
            _animator.SetTrigger("Hide");
        _isHiding = true;
    }

    private void SetNextTutorialStep()
    {
        var step = _tutorialSteps[_currentTutorialStepIndex];
        _tutorialProgress.Content = $"{_currentTutorialStepIndex + 1}/{_tutorialSteps.Count}";
        // The last step's button ends the walk rather than leading on.
        _nextStepLabel.Id =
            _currentTutorialStepIndex == _tutorialSteps.Count - 1 ? "tutorial_got_it" : "common_continue";
        (_title.Id, _description.Id) = (step.TranslationTitleKey, step.TranslationDescriptionKey);

        // The target is measured once, when its turn comes: it must exist by then, and the
        // highlight does not follow it if it moves later.
        var (target, screen) = (Canvas.ScreenRect(step.Target.SceneObject), new Vector2(Screen.Width, Screen.Height));
        var padding = new Vector2(step.PaddingHorizontal, step.PaddingVertical);
        // With a target from 960 to 1160 pixels, a padding of 20 and a width of 1920, the
        // highlight runs from 940 / 1920 = 0.49 to 1180 / 1920 = 0.61.
        var (min, max) = ((target.Min - padding) / screen, (target.Max + padding) / screen);
        Cover(_glow, (min, max));
        // The lower and upper shades span the full width, and the side ones fill just the band
        // between them. Overlapping shades would show as darker patches, as each is translucent.
        Cover(_shades[0], (Vector2.Zero, new(1, min.Y)));
        Cover(_shades[1], (new(0, max.Y), Vector2.One));
        Cover(_shades[2], (new(0, min.Y), new(min.X, max.Y)));
        Cover(_shades[3], (new(max.X, min.Y), new(1, max.Y)));
        Cover(_tutorialText, PlaceText(min, max));
        _isHiding = false;
        _animator.SetTrigger("Show");
    }

    /// <summary>
    /// The clips find the panel by the name "Explanation", so the name and both clips must change
    /// together. The panel starts hidden and waits for the Show trigger. The shades' array is
    /// filled as the spread runs through the range.
    /// </summary>
    private Node Template() =>
        new Node()
            .Fill()
            .With<HitArea>()
            .Add([
                .. Enumerable
                    .Range(0, _shades.Length)
                    .Select(index => Kit.Box(Theme.Ink.WithAlpha(0.8f), 0).Overlay().As(out _shades[index])),
            ])
            .Add(
                new Node("Glow").Overlay().Add(Kit.Highlight()).As(out _glow),
                new Node("Place")
                    .Overlay()
                    .As(out _tutorialText)
                    .Add(
                        // The button stands beside the text, so that the explanation fits in the strip that a
                        // highlight of most of the screen leaves.
                        Kit.Panel(
                                Kit.Row(
                                        Kit.Column(Kit.Title(out _title), Kit.Body(out _description)).Gap(8).Flex(),
                                        Kit.Column(
                                                Kit.Caption(out _tutorialProgress),
                                                Kit.PrimaryButton("common_continue", out _nextStepButton)
                                                    .Hotkey(Key.Enter)
                                                    .Do(button =>
                                                        _nextStepLabel = button.GetInChildren<Localizer>(true)!
                                                    )
                                            )
                                            .Gap(8)
                                            .Align(Alignment.Center)
                                    )
                                    .Gap(32)
                            )
                            .Named("Explanation")
                            .Width(1000)
                            .Anchor(Alignment.Center)
                            .Hidden()
                    )
            )
            .Animated(
                out _animator,
                Clips.Show("Show", "Explanation"),
                Clips.Hide("Hide", "Explanation", then: nameof(OnAnimHide))
            );

    /// <summary>An element and its explanation. The padding is in pixels.</summary>
    public sealed record TutorialStep
    {
        public required RectTransform Target { get; init; }
        public string TranslationTitleKey { get; init; } = "";
        public string TranslationDescriptionKey { get; init; } = "";
        /// <summary>
        /// Added on both sides, so 10 makes the highlight 20 pixels wider than its target.
        /// </summary>
        public float PaddingHorizontal { get; init; }
        public float PaddingVertical { get; init; }
    }
}
