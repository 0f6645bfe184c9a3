namespace Fellbrook.UI.Screens.Skills;

public abstract partial class SkillTreeWindowBase
{
    /// <summary>
    /// The content places its skills within this height, measured from the bottom left corner. The lowest row's price
    /// buttons end 38 above its foot, and the top row's gains in power, which stand over the cards, end as far beneath
    /// its top: so the tree stands in the middle of its panel, and a panel as low as a 16:9 screen leaves it shows it
    /// whole.
    /// </summary>
    private const float TreeHeight = 710;

    private ScrollView _scrollView = null!;
    private SceneObject _linesParent = null!;
    private SceneObject _nodesParent = null!;
    private SceneObject _nodesPoolRoot = null!;
    private SkillTreeLevelPanel _skillTreeLevelPanel = null!;
    private Animator _animator = null!;
    private AudioComponent _audio = null!;
    private Button _skipButton = null!;
    private SharedFit _names = null!;

    protected Node Tree()
    {
        var content = new Node("Content")
            .Size(1800, TreeHeight)
            .Anchor(Alignment.Center)
            .Add(Origin("Lines", out _linesParent), Origin("Nodes", out _nodesParent))
            .With(out _names);
        var bar = Kit.ScrollBar(out var scrollBar, Axis.Horizontal).Offset(0, 18);
        return new Node("Tree")
            .With<HitArea>()
            .With(
                new ScrollView
                {
                    Content = content.Object.Rect,
                    Horizontal = true,
                    Vertical = false,
                    HorizontalBar = scrollBar,
                },
                out _scrollView
            )
            .Add(
                new Node("Viewport").Overlay().Clip(24, 0).Add(content),
                bar,
                new Node("Pool").As(out _nodesPoolRoot).Hidden()
            )
            .Fill();

        static Node Origin(string name, out SceneObject origin) =>
            new Node(name).Size(0).Anchor(Alignment.BottomLeft).As(out origin);
    }

    protected Node WithPurchaseSequence(Node screen)
    {
        const float Seconds = 1.8f;
        var celebration = Kit.Spotlight()
            .Column(
                Kit.Display("skills_learned").Tinted(Theme.Gold),
                SkillTreeLevelPanel.Of(out _skillTreeLevelPanel, starSize: 96),
                Kit.Caption("common_click_to_continue")
            );
        var layer = new Node("Purchase")
            .Overlay()
            .Stack(celebration, Kit.TapArea(out _skipButton).Hotkey(Key.Space).Hotkey(Key.Enter))
            .Hidden();
        layer.Object.SetParent(screen);
        return screen
            .With(new AudioComponent { AudioClips = [new(Sounds.Upgrade)] }, out _audio)
            .Animated(
                out _animator,
                Clips
                    .Cue("Show", Seconds, nameof(ShowRollWindow))
                    .Active("Purchase", (0, true), (Seconds, false))
                    .Event(0.5f, nameof(AddStar))
                    .Event(0.8f, nameof(LevelUp)),
                Clips.Cue("Skip").Active("Purchase", (0, false))
            );
    }
}
