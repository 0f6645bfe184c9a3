/*
 * Plays a hunt without its scene by sending the requests for prey, start and result one after
 * another. The button set in OnStart passes Run to the base window's Simulate. Run checks the
 * weight, waits for each reply before the next request, then credits the wallet from the last one.
 */
using Fellbrook.Hunt;

namespace Fellbrook.Debug.Tools;

/// <summary>Plays one basic hunt on the server: the chosen animal at the chosen weight, shot cleanly.</summary>
[Spawnable("HuntSimulatorWindow")]
public sealed class HuntSimulatorWindow : SimulatorWindow
{
    private DIInstance<IWallet> _wallet;

    public void SimulateMinigameRequest() => Simulate(Run);

    protected override void OnStart()
    {
        base.OnStart();
        _simulateActionButton.SetListener(SimulateMinigameRequest);
    }

    private async Task Run()
    {
        if (GetSelectedAnimal() is not { } animal)
            return;
        var weight = float.Parse(_animalWeight.Value, Culture);
        // Both limits are allowed. Unlike the duel simulator, which replaces a weight outside
        // them, this one stops before sending anything.
        if (animal.Content.MinWeight > weight || weight > animal.Content.MaxWeight)
        {
            DisplayInfoLabel("The weight of the animal is not within the range", Theme.Red);
            return;
        }
        ToggleButtons(false);
        var connection = _connectionManager.Ref;
        // The order matters: the prey is set before the hunt begins, and the result is submitted
        // for the hunt just begun.
        await connection.SendRequestAsync<SetPreyReply>(new SetPreyRequest { PreyId = animal.Id, Weight = weight });
        await connection.SendRequestAsync<BeginHuntReply>(
            new BeginHuntRequest { Rerolled = false, SpawnedAnimalsNumber = 1 }
        );
        var reply = await connection.SendRequestAsync<MinigameResultSubmitReply>(
            new MinigameResultSubmitRequest
            {
                Success = true,
                Combo = 1.0,
                ChosenPrey = 0,
            }
        );
        // As a hunt played does, or the wallet would differ from the balances that the reply brings.
        SuccessEndGameplayFlowStep.Credit(_wallet.Ref, reply);
        ToggleButtons(true);
        DisplayInfoLabel($"You hunted {reply.Result.AnimalId} and collected {reply.Result.Score} points", Color.White);
    }

    private Node Template() => Frame("Hunt simulator").Anchor(Alignment.Center);
}
