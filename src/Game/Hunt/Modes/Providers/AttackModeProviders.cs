using Fellbrook.Meta.Variants;

namespace Fellbrook.Hunt;

/// <summary>Begins an attack hunt: of the prey that the server sends, only the first charges.</summary>
public sealed class AttackModeServerGameStartProvider : IServerGameStartProvider
{
    private ManagerInstance<ConnectionManager> _connectionManager;

    public async Task<IEnumerable<IPreyInfo>> RequestAnimals(IServerGameStartProvider.RequestData requestData)
    {
        var reply = await AttackHunts.Begin(_connectionManager.Ref, requestData);
        return reply.Prey.Take(1);
    }
}

/// <summary>Begins a protect hunt, with every prey that the server sends.</summary>
public sealed class ProtectModeServerGameStartProvider : IServerGameStartProvider
{
    private ManagerInstance<ConnectionManager> _connectionManager;

    public async Task<IEnumerable<IPreyInfo>> RequestAnimals(IServerGameStartProvider.RequestData requestData)
    {
        var reply = await AttackHunts.Begin(_connectionManager.Ref, requestData);
        return reply.Prey;
    }
}

/// <summary>Ends an attack hunt, won by its one kill: the variant's stars rise, and its materials are the player's.</summary>
public sealed class AttackModeServerGameEndProvider(IAttackGameModeModel attackModeModel) : BaseServerGameEndProvider
{
    private ManagerInstance<IVariantsManager> _variantsManager;
    private DIInstance<IWallet> _wallet;

    public override async Task<(IEndGameInfo Result, ISummaryWindowFactory Summary)> RequestEndGame(
        IReadOnlyList<AnimalShotInfo> huntedAnimals,
        MinigameContextData contextData,
        AMinigame.Result minigameResult,
        CancellationToken token
    )
    {
        var reply = await AttackHunts.End(
            ConnectionManager,
            huntedAnimals.Count > 0,
            huntedAnimals,
            contextData,
            token
        );
        if (reply.HuntedPreyResult.FirstOrDefault() is { } result)
            AttackHunts.RaiseStars(_variantsManager.Ref, result, huntedAnimals.Count > 0);
        AttackHunts.CreditMaterials(_wallet.Ref, reply);
        return (
            reply,
            new SummaryWindowFactory<AttackModeSummaryWindow, EndAttackHuntReply, IAttackGameModeModel>(
                reply,
                attackModeModel
            )
        );
    }
}

/// <summary>Ends a protect hunt, won or lost by the hunt's own result: every hunted variant's stars rise.</summary>
public sealed class ProtectModeServerGameEndProvider(IAttackGameModeModel protectModeModel) : BaseServerGameEndProvider
{
    private ManagerInstance<IVariantsManager> _variantsManager;
    private DIInstance<IWallet> _wallet;

    public override async Task<(IEndGameInfo Result, ISummaryWindowFactory Summary)> RequestEndGame(
        IReadOnlyList<AnimalShotInfo> huntedAnimals,
        MinigameContextData contextData,
        AMinigame.Result minigameResult,
        CancellationToken token
    )
    {
        var success = minigameResult == AMinigame.Result.SUCCESS;
        var reply = await AttackHunts.End(ConnectionManager, success, huntedAnimals, contextData, token);
        foreach (var result in reply.HuntedPreyResult)
            AttackHunts.RaiseStars(_variantsManager.Ref, result, huntedAnimals.Count > 0);
        AttackHunts.CreditMaterials(_wallet.Ref, reply);
        return (
            reply,
            new SummaryWindowFactory<ProtectModeSummaryWindow, EndAttackHuntReply, IAttackGameModeModel>(
                reply,
                protectModeModel
            )
        );
    }
}

/// <summary>The exchanges that attack and protect hunts share.</summary>
internal static class AttackHunts
{
    public static Task<BeginAttackHuntReply> Begin(
        ConnectionManager connection,
        IServerGameStartProvider.RequestData requestData
    ) =>
        connection.SendRequestAsync<BeginAttackHuntReply>(
            new BeginAttackHuntRequest { GameModeId = requestData.GameModeId },
            requestData.CancellationToken
        );

    /// <summary>Sends every shot as it was recorded, and each kill by its prey's place in the hunt's prey.</summary>
    public static Task<EndAttackHuntReply> End(
        ConnectionManager connection,
        bool success,
        IReadOnlyList<AnimalShotInfo> huntedAnimals,
        MinigameContextData contextData,
        CancellationToken token
    ) =>
        connection.SendRequestAsync<EndAttackHuntReply>(
            new EndAttackHuntRequest
            {
                IsSuccess = success,
                ShootStats = { contextData.ShootStatsList },
                Results =
                {
                    huntedAnimals.Select(shot => new AttackHuntResult
                    {
                        IsSuccess = true,
                        VariantIndex = shot.ServerIndex,
                    }),
                },
            },
            token
        );

    /// <summary>Marks the variant seen; with something hunted, its stars rise, never fall, and a first star is announced.</summary>
    public static void RaiseStars(IVariantsManager variants, PrayAttackHuntResultInfo result, bool anythingHunted)
    {
        if (variants.VariantStates.GetValueOrDefault(result.VariantId) is not { } state)
            return;
        state.WasSeen = true;
        if (!anythingHunted)
            return;
        if (state.StarsAmount.Value == 0 && result.Stars >= 1)
            state.ChangeShowFirstTimeHunted(true);
        state.StarsAmount.Value = Math.Max(state.StarsAmount.Value, result.Stars);
    }

    /// <summary>The hunt's materials are credited here, once: the server keeps them out of the packs to claim.</summary>
    public static void CreditMaterials(IWallet wallet, EndAttackHuntReply reply)
    {
        foreach (var (material, amount) in reply.Reward?.Materials ?? [])
            wallet.IncrementBalance(material, amount);
    }
}
