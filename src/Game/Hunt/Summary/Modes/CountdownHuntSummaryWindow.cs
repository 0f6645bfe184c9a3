namespace Fellbrook.Hunt;

/// <summary>After a countdown hunt: the starting seconds, those won, their total, and what each rarity took and won.</summary>
[Spawnable("Gui/SummaryWindow/CountdownHuntSummaryWindow")]
public sealed class CountdownHuntSummaryWindow : ModeSummaryWindow<CountdownSummaryInfo, ICountdownGameModeModel>
{
    private CountdownSummaryScorePanel _scorePanel = null!;

    protected override void SetupInternal(CountdownSummaryInfo endGameInfo, ICountdownGameModeModel gameModeModel)
    {
        base.SetupInternal(endGameInfo, gameModeModel);
        _scorePanel.Setup(endGameInfo, gameModeModel);
    }

    // The seconds are the event's points, which the event's window counts: the hunt itself pays nothing, and with no
    // claim beside it Continue is the summary's one button, in the main style.
    private Node Template() => ModeSummary("countdown_summary_title", 820, Node.Of(out _scorePanel), ContinueOnly());
}

/// <summary>The seconds of a countdown hunt: at its start, won, in all, and by rarity.</summary>
[Spawnable("CountdownSummaryScorePanel")]
public sealed class CountdownSummaryScorePanel : SceneBehaviour
{
    private Text _baseScore = null!;
    private Text _extraScore = null!;
    private Text _totalScore = null!;
    private SceneObject _rows = null!;

    public void Setup(CountdownSummaryInfo info, ICountdownGameModeModel model)
    {
        _baseScore.Content = Lockit.Format("{0}s", model.StartingWithSeconds);
        _extraScore.Content = Lockit.Format("+{0}s", info.GainedScore);
        _totalScore.Content = Lockit.Format("{0}s", model.StartingWithSeconds + info.GainedScore);
        foreach (var rarity in Enum.GetValues<AnimalRarity>())
        {
            var row = _rows.Find(rarity.ToString())!;
            row.SetActive(model.SecondsGainedForRarities.TryGetValue(rarity, out var seconds));
            if (!row.ActiveSelf)
                continue;
            var count = info.HuntedAnimals.Count(shot => shot.Animal.AnimalState.Rarity == rarity);
            row.Find("Hunts")!.Require<Text>().Content = $"{count}x";
            row.Find("Worth/Seconds")!.Require<Text>().Content = Lockit.Format("{0}s", seconds);
        }
    }

    private Node Template() =>
        Kit.Column(
                Kit.Line(
                        Kit.Icon(Icons.Hourglass, 40, Theme.Dim),
                        Kit.Body("countdown_summary_base").Flex(),
                        Kit.Heading(out _baseScore)
                    )
                    .Named("BaseSeconds"),
                Kit.Line(
                        Kit.Icon(Icons.Clock, 40, Theme.Green),
                        Kit.Body("countdown_summary_extra").Flex(),
                        Kit.Heading(out _extraScore).Tinted(Theme.Green)
                    )
                    .Named("ExtraSeconds"),
                Kit.Line(
                        Kit.Icon(Icons.Clock, 48, Theme.Gold),
                        Kit.Body("countdown_summary_total").Flex(),
                        Kit.Display(out _totalScore).Tinted(Theme.Gold)
                    )
                    .Named("TotalSeconds"),
                Kit.Column([.. Enum.GetValues<AnimalRarity>().Select(Row)]).As(out _rows).Gap(4)
            )
            .Gap(12);

    // A table: the rarity, how many of it fell, and the seconds that each one won.
    private static Node Row(AnimalRarity rarity) =>
        Kit.Line(
                Kit.Icon(Icons.Paw, 32, Theme.Of(rarity)),
                Kit.Label(rarity.ToString()).Tinted(Theme.Of(rarity)).Flex(),
                Kit.Label("").Named("Hunts"),
                Kit.Row(Kit.Icon(Icons.Clock, 28, Theme.Gold), Kit.Label("").Named("Seconds").Tinted(Theme.Gold))
                    .Gap(6)
                    .Width(110)
                    .Named("Worth")
            )
            .Gap(24)
            .Named(rarity.ToString());
}
