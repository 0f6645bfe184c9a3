namespace Fellbrook.UI.Screens.Popups;

/// <summary>Darkens all but one element at a time, and explains it in the room that is left.</summary>
[Spawnable("Gui/Windows/TutorialWindow")]
public sealed class TutorialWindow : Window
{
    private const float Margin = 0.005f;

    private const float ExplanationWidth = 800;

    private readonly RectTransform[] _shades = new RectTransform[4];
    private Button _nextStepButton = null!;
    private RectTransform _glow = null!;
    private RectTransform _tutorialText = null!;
    private Vector2 _textPlace;
    private Localizer _title = null!;
    private Localizer _description = null!;
    private Text _tutorialProgress = null!;
    private Animator _animator = null!;
    private IReadOnlyList<TutorialStep> _tutorialSteps = [];
    private int _currentTutorialStepIndex;
    private string _tutorialKey = "";
    private Action? _onComplete;
    private bool _isHiding;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.Inherit;
    public override ESortLayer SortLayer => ESortLayer.Tutorial;

    // A step may point at the screen's top bar, which must stay beneath to be lit.
    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    /// <summary>
    /// Where the explanation goes, given the highlight, both in shares of the screen: the point where it touches, and the
    /// point of its own that touches there. It stands beside a tall highlight, on the side with more room, and above or
    /// below a wide one, on the side with more room, centred along the highlight, so that it stands by what it names.
    /// </summary>
    public static (Vector2 At, Vector2 Side) PlaceText(Vector2 min, Vector2 max)
    {
        var centre = (min + max) / 2;
        if (max.Y - min.Y > max.X - min.X)
            return min.X < 1 - max.X
                ? (new(max.X + Margin, centre.Y), new(0, 0.5f))
                : (new(min.X - Margin, centre.Y), new(1, 0.5f));
        return max.Y < 0.5f
            ? (new(centre.X, max.Y + Margin), new(0.5f, 0))
            : (new(centre.X, min.Y - Margin), new(0.5f, 1));
    }

    /// <summary>
    /// How far an explanation of that size, placed so, moves to stand whole on the screen, in shares of it. Where the room
    /// beside the highlight is too small, it covers the highlight's edge.
    /// </summary>
    public static Vector2 KeepOnScreen(Vector2 at, Vector2 side, Vector2 size)
    {
        var (low, high) = (at - size * side, at + size * (Vector2.One - side));
        return new(Shift(low.X, high.X), Shift(low.Y, high.Y));

        static float Shift(float low, float high) =>
            high - low > 1 - 2 * Margin ? 0.5f - (low + high) / 2
            : low < Margin ? Margin - low
            : high > 1 - Margin ? 1 - Margin - high
            : 0;
    }

    public void Setup(IReadOnlyList<TutorialStep> steps, string tutorialKey, Action? onComplete = null)
    {
        (_tutorialSteps, _tutorialKey, _onComplete) = (steps, tutorialKey, onComplete);
        _nextStepButton.SetListener(EndTutorialStep);
        SetNextTutorialStep();
        NotifyWindowLoaded();
    }

    public override void OnBackButtonPressed() => EndTutorialStep();

    // The explanation's height follows its texts, which are laid out after they change.
    protected override void OnLateUpdate() => KeepTextOnScreen();

    private void KeepTextOnScreen()
    {
        var size = Canvas.Size;
        var shift = KeepOnScreen(_textPlace, _tutorialText.Pivot, _tutorialText.SizeDelta / size) * size;
        if (_tutorialText.AnchoredPosition != shift)
            _tutorialText.AnchoredPosition = shift;
    }

    public void OnAnimHide()
    {
        if (++_currentTutorialStepIndex < _tutorialSteps.Count)
        {
            SetNextTutorialStep();
            return;
        }
        Preferences.SetInt(_tutorialKey, 1);
        CloseSelf();
        _onComplete?.Invoke();
    }

    private static void Cover(RectTransform rect, (Vector2 Min, Vector2 Max) area) =>
        (rect.AnchorMin, rect.AnchorMax) = area;

    private void EndTutorialStep()
    {
        if (!_isHiding)
            _animator.SetTrigger("Hide");
        _isHiding = true;
    }

    private void SetNextTutorialStep()
    {
        var step = _tutorialSteps[_currentTutorialStepIndex];
        _tutorialProgress.Content = $"{_currentTutorialStepIndex + 1}/{_tutorialSteps.Count}";
        (_title.Id, _description.Id) = (step.TranslationTitleKey, step.TranslationDescriptionKey);

        var (target, screen) = (Canvas.ScreenRect(step.Target.SceneObject), new Vector2(Screen.Width, Screen.Height));
        var padding = new Vector2(step.PaddingHorizontal, step.PaddingVertical);
        var (min, max) = ((target.Min - padding) / screen, (target.Max + padding) / screen);
        Cover(_glow, (min, max));
        Cover(_shades[0], (Vector2.Zero, new(1, min.Y)));
        Cover(_shades[1], (new(0, max.Y), Vector2.One));
        Cover(_shades[2], (new(0, min.Y), new(min.X, max.Y)));
        Cover(_shades[3], (new(max.X, min.Y), new(1, max.Y)));
        var (at, side) = PlaceText(min, max);
        _tutorialText.Set(at, at, side, Vector2.Zero, _tutorialText.SizeDelta);
        _textPlace = at;
        KeepTextOnScreen();
        _isHiding = false;
        _animator.SetTrigger("Show");
    }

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
                Kit.Panel(
                        Kit.Title(out _title),
                        Kit.Body(out _description),
                        Kit.Row(
                                Kit.Caption(out _tutorialProgress),
                                Kit.PrimaryButton("common_continue", out _nextStepButton).Hotkey(Key.Enter)
                            )
                            .Gap(32)
                    )
                    .Named("Explanation")
                    .Width(ExplanationWidth)
                    .Anchor(Alignment.Center)
                    .Hidden()
                    .As(out _tutorialText)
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
        public float PaddingHorizontal { get; init; }
        public float PaddingVertical { get; init; }
    }
}
