/*
 * Collects a duel's settings from the form and sends them to the server as a single cheat request.
 * OnStart fills the result list and hooks the action button, which passes Run to the base window's
 * Simulate. Run parses the fields, corrects weight and points, sends the request and reports the
 * outcome.
 */
namespace Fellbrook.Debug.Tools;

/// <summary>Has the server play a number of duels with the chosen animal, stars, weight, points and result.</summary>
[Spawnable("DuelSimulatorWindow")]
public sealed class DuelSimulatorWindow : SimulatorWindow
{
    private TextField _huntedAnimalStars = null!;
    private TextField _numberOfDuelsToPlay = null!;
    private TextField _animalPoints = null!;
    private Dropdown _duelResultSelector = null!;
    private Toggle _perfectDuelResult = null!;

    public void SetupDuelResult()
    {
        // The dropdown's index is cast straight to DuelResult here and in Run, which holds only
        // while the enum's values count up from 0 without gaps.
        _duelResultSelector.Options = Enum.GetNames<DuelResult>();
        _duelResultSelector.SetWithoutNotify((int)DuelResult.Win);
    }

    public void SimulateDuelRequest() => Simulate(Run);

    protected override void OnStart()
    {
        base.OnStart();
        SetupDuelResult();
        _simulateActionButton.SetListener(SimulateDuelRequest);
    }

    private async Task Run()
    {
        if (GetSelectedAnimal() is not { } animal)
            return;
        // Parsing comes before the buttons are switched off and before anything is sent, so empty
        // or malformed text throws with neither done.
        var stars = int.Parse(_huntedAnimalStars.Value, Culture);
        var weight = double.Parse(_animalWeight.Value, Culture);
        var points = int.Parse(_animalPoints.Value, Culture);
        var duels = int.Parse(_numberOfDuelsToPlay.Value, Culture);
        var result = (DuelResult)_duelResultSelector.Value;
        // Out of range counts as the lightest, above the heaviest too.
        if (weight < animal.Content.MinWeight || weight > animal.Content.MaxWeight)
            weight = animal.Content.MinWeight;
        // Points below 2 are sent as 1: 0 and -5 both become 1, while 2 stays 2.
        if (points < 2)
            points = 1;
        ToggleButtons(false);
        // Logged after the corrections, so the line shows the values that are sent and not those
        // typed.
        Log.Info(
            $"DuelSimulator -> Play {duels} duels, hunt  {Lockit.Get(animal.Name)}({animal.Id} with {stars} stars, "
                + $"{weight} weight, {points} points and {result}"
        );
        await _debugManager.Ref.SendCheatAsync<SimulateDuelsReply>(
            new SimulateDuelsRequest
            {
                HuntedAnimalId = animal.Id,
                HuntedAnimalStars = stars,
                HuntedAnimalWeight = weight,
                HuntedAnimalPoints = points,
                Result = result,
                Perfect = _perfectDuelResult.IsOn,
                NumberOfDuels = duels,
            }
        );
        // Reached only once the server has replied; a refusal throws CheatRefusedException from
        // the await above.
        DisplayInfoLabel($"You played {duels} duels that resulted in a {result}!", Color.White);
    }

    private Node Template() =>
        Frame(
                "Duel simulator",
                Line("Stars", Kit.TextField(out _huntedAnimalStars).Flex()),
                Line("Points", Kit.TextField(out _animalPoints).Flex()),
                Line("Duels", Kit.TextField(out _numberOfDuelsToPlay).Flex()),
                Line("Result", Kit.Dropdown(out _duelResultSelector).Flex()),
                Line("Perfect", Kit.Row(Kit.Switch(out _perfectDuelResult), Node.Spacer()).Flex())
            )
            .Anchor(Alignment.Center);
}
