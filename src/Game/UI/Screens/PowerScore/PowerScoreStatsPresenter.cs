using Fellbrook.Meta.Dog;
using Fellbrook.Meta.PowerScore;
using Fellbrook.UI.Screens.Dog;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.UI.Screens.PowerScore;

/// <summary>The power score of each kind of gear, each leading to where that gear is improved.</summary>
public sealed class PowerScoreStatsPresenter(
    IPowerScoreManager powerScoreManager,
    WindowManager windowManager,
    DogManager dogManager,
    IFeatureManager featureManager,
    ContentManager contentManager
) : Presenter<PowerScoreStatsPanelView>
{
    public void Present(SceneObject parent, PowerScoreStatsState stats, CancellationToken token)
    {
        var view = CreateView(parent, token);
        (PowerScoreStatsElement Element, UpdatableField<long> Amount, Action Open)[] rows =
        [
            (view.LuresAmount, stats.LuresAmount, () => Album(LuresAlbumWindow.Tab.Lures)),
            (view.WeaponsAmount, stats.WeaponsAmount, () => Album(LuresAlbumWindow.Tab.WeaponsArsenal)),
            (view.DogsAmount, stats.DogsAmount, OpenDog),
            (view.SkillTreeAmount, stats.SkillTreeAmount, windowManager.OpenCurrentSkillTreeWindow),
            (view.AnimalTraitsAmount, stats.AnimalTraitsAmount, () => Album(LuresAlbumWindow.Tab.Traits)),
        ];
        foreach (var (element, amount, open) in rows)
        {
            if (featureManager.IsEnabled(Feature.UseShortFormattingInPowerScore))
                element.PointsAmount.SetValueStringProvider(new ShortNumberFormatValueStringProvider(3));
            element.PointsAmount.Bind(amount).AddTo(Disposables);
            element.Button.SetListener(open);
        }
        // The explanation is a picture of the content's; without one there is nothing to open.
        view.ShowTutorialButton.SceneObject.SetActive(
            contentManager.Content.PowerScore.GraphicSettings.TutorialPrefab is not null
        );
        view.ShowTutorialButton.SetListener(powerScoreManager.OpenTutorialWindow);
    }

    private void Album(LuresAlbumWindow.Tab tab) => windowManager.Push<LuresAlbumWindow>().Setup(null, null, tab);

    private void OpenDog()
    {
        if (dogManager.Storage?.GetCurrentDog() is { } dog)
            windowManager.Push<DogMainWindow>().Setup(dog, null);
    }
}

[Spawnable("StatsPanel")]
public sealed class PowerScoreStatsPanelView : SceneBehaviour, IDisposable
{
    public PowerScoreStatsElement LuresAmount = null!;
    public PowerScoreStatsElement WeaponsAmount = null!;
    public PowerScoreStatsElement DogsAmount = null!;
    public PowerScoreStatsElement SkillTreeAmount = null!;
    public PowerScoreStatsElement AnimalTraitsAmount = null!;
    public Button ShowTutorialButton = null!;

    public void Dispose() => SceneObject.Destroy();

    // It stands in the tab's panel, beside the button that hides it.
    private Node Template() =>
        Kit.Column(
                // The button stands over the heading's line, so that the rows keep their room with it or without.
                Kit.Line(
                    Kit.Heading("power_score_stats_title").Left().Flex(),
                    Kit.InfoButton(out ShowTutorialButton).Anchor(Alignment.Right, 0, 0).IgnoreLayout()
                ),
                Row(out LuresAmount, Art.Cards, "power_score_lures"),
                Row(out WeaponsAmount, Art.Rifle, "power_score_weapons"),
                Row(out DogsAmount, Art.Dog, "power_score_dogs"),
                Row(out SkillTreeAmount, Art.SkillPoint, "power_score_skill_tree"),
                Row(out AnimalTraitsAmount, Art.Fang, "power_score_animal_traits")
            )
            .Gap(8);

    private static Node Row(out PowerScoreStatsElement element, Sprite icon, string label)
    {
        var node = Node.Of(out element);
        element.Build(icon, label);
        return node;
    }
}

/// <summary>One kind of gear's power score, and the way to it.</summary>
public sealed class PowerScoreStatsElement : SceneBehaviour
{
    public AmountDisplayer PointsAmount = null!;
    public Button Button = null!;
    private Image _icon = null!;
    private Localizer _label = null!;

    public void Build(Sprite icon, string label) => (_icon.Sprite, _label.Id, SceneObject.Name) = (icon, label, label);

    // A little lower than a list's row, so that the five, the total above them and the button beneath fit a 16:9 screen
    // with every text at its size.
    private Node Template() =>
        Kit.Clickable(
            out Button,
            Kit.ListRow(
                    Kit.Picture(out _icon, 56),
                    Kit.Label(out _label).Left().Flex(),
                    Kit.Icon(Icons.Power, 32, Theme.Gold),
                    Kit.Label(out PointsAmount),
                    Kit.Icon(Icons.Right, 32, Theme.Dim)
                )
                .MinHeight(84)
        );
}
