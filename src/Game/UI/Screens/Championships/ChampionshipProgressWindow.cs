namespace Fellbrook.UI.Screens.Championships;

/// <summary>The player's new place in a championship bucket, as a trophy: gold, silver and bronze wear more finery.</summary>
[Spawnable("Gui/Windows/ChampionshipProgressWindow")]
public sealed class ChampionshipProgressWindow : Window
{
    private const float TrophySize = 240;

    private ManagerInstance<WindowManager> _windowManager;
    private Text _trophyText = null!;
    private Localizer _positionText = null!;

    // Below the podium, a place wears no ribbon, and its text stands alone.
    private Localizer _plainPositionText = null!;
    private Image _trophy = null!;
    private Shape _leftShadow = null!;
    private Shape _rightShadow = null!;
    private SceneObject _wings = null!;
    private SceneObject _ribbon = null!;
    private RibbonGraphic _ribbonImage = null!;
    private SceneObject _laures = null!;
    private Image _laureLeft = null!;
    private Image _laureRight = null!;
    private Button _backdrop = null!;

    public override bool IsFullscreen => false;
    public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    public override LocationVisibility ShowLocation => LocationVisibility.OnIfSettings;

    public void Setup(int position)
    {
        _trophyText.Content = $"{position}";
        _positionText.SetText("championship_progress_place", Lockit.Bare(position));
        _plainPositionText.SetText("championship_progress_place", Lockit.Bare(position));
        _plainPositionText.SetActive(position is < 1 or > 3);
        var look = Look.Of(position);
        _trophy.Sprite = look.Trophy;
        // The number stands on the trophy's body or on the medal's face, wherever that lies in its picture.
        _trophyText.Rect.AnchoredPosition = new(0, -look.NumberAt * TrophySize);
        foreach (var half in (ReadOnlySpan<Shape>)[_leftShadow, _rightShadow])
            (half.Color, half.GradientTo) = look.Hangs
                ? (look.Shadow.WithAlpha(0), look.Shadow)
                : (look.Shadow, (Color?)null);
        // The right shadow is the left one turned about the vertical axis.
        _rightShadow.SceneObject.LocalScale = new(-1, 1, 1);
        _wings.SetActive(position == 1);
        _laures.SetActive(position is 1 or 2);
        _ribbon.SetActive(position is >= 1 and <= 3);
        if (look.Ribbon is { } ribbon)
            _ribbonImage.Color = ribbon;
        if (look.Laurel is { } laurel)
            _laureLeft.Color = _laureRight.Color = laurel;
        _backdrop.SetListener(OnWindowClicked);
        NotifyWindowLoaded();
    }

    public void OnWindowClicked() => _windowManager.Ref.Pop();

    public override void OnBackButtonPressed() => OnWindowClicked();

    // It asks for a click anywhere, and has no button for Enter to press: Enter goes on as the click does, once the
    // player has seen the trophy. Pressed while a busy machine still showed what lay beneath, it is not this window's.
    protected override void OnUpdate()
    {
        base.OnUpdate();
        if (Input.WasPressed(Key.Enter) && _windowManager.Ref.SeenWindow(Input.SeenFrameOf(Key.Enter)) == this)
            OnWindowClicked();
    }

    /// <summary>
    /// The finery of a place: its trophy, where its number stands (below the picture's middle, as a share of its
    /// size) and its shadow, and the ribbon and laurels where it has them. A trophy stands on its shadow; a medal
    /// hangs from its ribbon, and its shadow fades out to both ends, so that it reads as a shadow and not as a plate.
    /// </summary>
    private readonly record struct Look(
        Sprite Trophy,
        float NumberAt,
        Color Shadow,
        Color? Ribbon,
        Color? Laurel,
        bool Hangs = false
    )
    {
        // The number stands on the cup's body, where the star of the others is.
        private const float OnTheCup = Art.BareCupFace;

        public static Look Of(int place) =>
            place switch
            {
                1 => new(Art.BareCup, OnTheCup, Theme.Gold.WithAlpha(0.35f), Theme.Red, Theme.Gold),
                2 => new(Art.BareCupSilver, OnTheCup, Theme.Silver.WithAlpha(0.35f), Theme.Rare, Theme.Silver),
                3 => new(Art.BareCupBronze, OnTheCup, Theme.Bronze.WithAlpha(0.35f), Theme.Teal, null),
                _ => new(Art.NumberMedal, Art.NumberMedalFace, Theme.Ink.WithAlpha(0.7f), null, null, Hangs: true),
            };
    }

    private Node Template() =>
        Kit.Spotlight()
            .Backdrop(out _backdrop)
            .Column(
                Kit.Title("championship_progress_title"),
                Kit.Stack(
                        // Two halves of one oval on the ground, beneath the trophy's foot.
                        Kit.Row(ShadowHalf().As(out _leftShadow), ShadowHalf().As(out _rightShadow))
                            .Gap(0)
                            .Anchor(Alignment.Bottom, 0, 32),
                        Kit.Row(
                                Kit.Icon(Icons.Sparkle, 96, Theme.Gold),
                                Node.Spacer(220),
                                Kit.Icon(Icons.Sparkle, 96, Theme.Gold)
                            )
                            .As(out _wings)
                            .Named("Wings"),
                        Kit.Row(
                                Kit.Icon(Icons.Star, 72, Theme.Gold).As(out _laureLeft),
                                Node.Spacer(240),
                                Kit.Icon(Icons.Star, 72, Theme.Gold).As(out _laureRight)
                            )
                            .As(out _laures)
                            .Named("Laurels"),
                        Kit.Picture(Art.BareCup, TrophySize).As(out _trophy),
                        Kit.Display(out _trophyText).Tinted(Theme.Ink).Anchor(Alignment.Center)
                    )
                    .Size(600, 320),
                Kit.Ribbon(Kit.Label(out _positionText)).As(out _ribbon).As(out _ribbonImage).Named("Ribbon"),
                Kit.Label(out _plainPositionText).Hidden(),
                Kit.Caption("championship_progress_tap")
            );

    // Round at its outer end only; the right half is this one turned about.
    private static Node ShadowHalf() =>
        Kit.Box(Theme.Gold, Shape.Pill)
            .Named("Shadow")
            .Size(130, 36)
            .Set<Shape>(shape => (shape.Corners, shape.GradientDirection) = (Corners.Left, GradientDirection.Right));
}
