/*
 * Decides whether a requested hunt can start, and prepares it when it does.
 * StartHuntWithConditions sends the player to the lure album or the arsenal if something is
 * missing, and otherwise passes a request to the game mode manager. TryStartHunt does the
 * preparing behind the transition screen: lure and location, then weapon, then a check that the
 * server holds the same lure, and last the caller's start action. The weapon change travels in the
 * request as a callback, so it runs during the preparation and not when the request is made.
 */
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Lures;

namespace Fellbrook.Hunt;

/// <inheritdoc cref="IHuntProvider"/>
public sealed class BasicHuntProvider(
    LuresManager luresManager,
    TransitionManager transitionManager,
    LocationManager locationManager,
    IEquipmentFacade equipmentFacade,
    IGameModeManager gameModeManager,
    IFeatureManager featureManager,
    IHuntMultiplierManager huntMultiplierManager,
    IWeaponViewProvider weaponViewProvider,
    WindowManager windowManager,
    AnimalProvider animalProvider,
    ConnectionManager connectionManager,
    IWeaponProvider weaponProvider
) : IHuntProvider
{
    /// <summary>
    /// Gives true only after the task of startGameModeAction has completed, not when the hunt
    /// begins. Cancellation and failure both give false instead of throwing, and only a failure is
    /// logged. A null or empty id, or a null weapon action, skips that change.
    /// </summary>
    public async Task<bool> TryStartHunt(
        string? targetAnimalId,
        string? targetLocationId,
        Func<Task>? changeWeaponAction,
        Func<Task> startGameModeAction,
        CancellationToken token,
        string? targetHuntSpotId = null
    )
    {
        try
        {
            // Started within the inner try but awaited after its finally, so that the transition
            // is hidden while the hunt's task is still running. Awaited inside, it would keep the
            // screen covered until the hunt was over.
            Task hunt;
            try
            {
                await transitionManager.ShowTransitionAsync().WaitAsync(token);
                // With the token, as the transition's waits: a change that the server refuses never calls back, and
                // the refusal's notice stops the hunt through it.
                Task[] changes = [ChangeAnimal(targetAnimalId), ChangeLocation(targetLocationId, targetHuntSpotId)];
                await changes.AllOrFirstFailure().WaitAsync(token);
                if (changeWeaponAction is not null)
                    await changeWeaponAction().WaitAsync(token);
                // Has to follow the lure change, since it compares the server's lure with the one
                // now equipped. If they differ, its repair may also replace the weapon set just
                // above.
                await ValidateLure(token);
                hunt = startGameModeAction();
            }
            finally
            {
                // Hidden also when the token stopped the preparation: a server error stops it, and its notice comes
                // up beneath the transition. A game that reloads has taken the transition with it.
                if (transitionManager.IsAlive())
                    await transitionManager.HideTransitionAsync().WaitAsync(token);
            }
            await hunt;
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
        catch (Exception error)
        {
            HuntLog.Error($"Failed to prepare hunt: {error.Message}\n{error.StackTrace}", ErrorSeverity.High);
            return false;
        }
    }

    /// <summary>
    /// The first check that matches decides, so an animal whose lure is not owned opens the album
    /// even if the weapon is locked too. Without an animal, one is looked up from the other
    /// conditions, and its lure is checked in turn: an unlocked weapon alone can still lead to the
    /// album. The hunt then goes to the animal's own location, not to locationState.
    /// </summary>
    public void StartHuntWithConditions(
        AnimalState? animalModel,
        LocationState? locationState,
        AnimalRarityCondition animalRarity,
        WeaponInfo? weaponInfo,
        Func<Task>? afterHuntBehaviour = null,
        string? huntSpotId = null
    )
    {
        if (animalModel is { Lure.Owned: false })
            windowManager.Push<LuresAlbumWindow>().SetupWithConditions(animalModel, locationState, animalRarity);
        else if (weaponInfo is { IsUnlocked: false })
            weaponViewProvider.OpenArsenal(weaponInfo.Id);
        else if (
            (animalModel, locationState, weaponInfo, animalRarity) is (null, null, null, AnimalRarityCondition.ANY)
        )
            StartBasicMode(new(AfterHuntBehaviour: afterHuntBehaviour));
        else if (
            (animalModel ?? GetAnimalForLocationWeaponRarity(locationState, weaponInfo, animalRarity)) is not { } animal
        )
            HuntLog.Error(
                "Could not start the hunt, the model provided inappropriate data",
                ErrorSeverity.Medium,
                ErrorPossibleOrigin.Model
            );
        else if (!animal.Lure.Owned)
            windowManager.Push<LuresAlbumWindow>().SetupWithConditions(animal, null, AnimalRarityCondition.ANY);
        else
            StartBasicMode(
                new(
                    animal.Id,
                    animal.Content.LocationId,
                    () => EquipWeapon(weaponInfo),
                    afterHuntBehaviour,
                    TargetHuntSpotId: huntSpotId
                )
            );
    }

    /// <summary>
    /// Only a location without a weapon takes the first unlocked animal; the other cases ask for
    /// the best one. A weapon must be a PartsBasedWeaponInfo, or the cast throws. Null means that
    /// no animal fits, which the caller logs as an error.
    /// </summary>
    private AnimalState? GetAnimalForLocationWeaponRarity(
        LocationState? location,
        WeaponInfo? weapon,
        AnimalRarityCondition rarity
    ) =>
        (location, ((PartsBasedWeaponInfo?)weapon)?.ContentModel.AnimalCategory) switch
        {
            (null, null) => animalProvider.GetBestUnlockedOrDefaultAnimal(rarity),
            (null, { } category) => animalProvider.GetBestUnlockedOrDefaultAnimal(rarity, category),
            (_, null) => animalProvider.GetFirstUnlockedAnimal(location, rarity),
            (_, { } category) => animalProvider.GetBestUnlockedOrDefaultAnimal(location, rarity, category),
        };

    private void StartBasicMode(BasicModeEventData data)
    {
        // Reset before the mode starts, so that the hunt does not begin with a multiplier left
        // over while the feature is off.
        if (!featureManager.IsEnabled(Feature.EnableMultihuntInWeaponTask) && huntMultiplierManager.IsMultipliedHunt)
            huntMultiplierManager.ChangeHuntMultiplier(reset: true);
        gameModeManager.StartBasicMode(data);
    }

    /// <summary>
    /// The callback's signature has no token, so the load is bound to the game's lifetime instead.
    /// When the hunt's token is cancelled, TryStartHunt merely stops waiting for it.
    /// </summary>
    private Task EquipWeapon(WeaponInfo? weapon) =>
        weapon is null
            ? Task.CompletedTask
            : equipmentFacade.LoadEquipmentFromWeaponInfoAsync(weapon, Game.GetCancellationTokenOnDestroy());

    private Task ChangeAnimal(string? animalId)
    {
        if (string.IsNullOrEmpty(animalId))
            return Task.CompletedTask;
        // Turns Equip's callback into a task that can be awaited together with the travel.
        var equipped = new Promise();
        luresManager.LureCardEquipment.Equip(luresManager.Storage.Lures[animalId], _ => equipped.TrySetResult());
        return equipped.Task;
    }

    /// <summary>
    /// A hunt spot counts only together with a location; alone it causes no travel.
    /// </summary>
    private Task ChangeLocation(string? locationId, string? huntSpotId = null) =>
        string.IsNullOrEmpty(locationId)
            ? Task.CompletedTask
            : locationManager.TravelTo(locationId, huntSpotId: huntSpotId);

    private async Task ValidateLure(CancellationToken token)
    {
        // A lure equipped while the question travels (a duel's, say) is not a desync: the answer is about the lure
        // that was on when it was asked.
        var lure = luresManager.CurrentLure;
        var reply = await connectionManager.SendRequestAsync<GetEquippedLureReply>(new GetEquippedLureRequest(), token);
        // Say lure A was on when asked and the server answers B: with A still on, the repair
        // follows; with C on by now, the answer is out of date and nothing is done.
        if (reply.CurrentLureId == lure.Id || luresManager.CurrentLure.Id != lure.Id)
            return;

        var line = Environment.NewLine;
        HuntLog.Error(
            $"Lures on client and server don't mach{line}Client Lure: '{lure.Id}'{line}Server Lure: '{reply.CurrentLureId};",
            ErrorSeverity.High
        );
        await FixDesync(lure, token);
    }

    /// <summary>The client's lure wins.</summary>
    private async Task FixDesync(LureState lure, CancellationToken token)
    {
        await connectionManager.SendRequestAsync<EquipLureReply>(new EquipLureRequest { PreyId = lure.Id }, token);
        // An unknown current location also differs from the lure's, so it leads to travel as well.
        if (locationManager.CurrentLocationState?.Id != lure.Animal.LocationId)
            await ChangeLocation(lure.Animal.LocationId);
        // A lure shares its id with its animal, which is why lure.Id can be used to look up the
        // weapon here.
        var weapon = weaponProvider.GetUnlockedWeaponForAnimal(lure.Id);
        // Equipped but not ready: its load may have failed.
        if (weapon.Id != weaponProvider.GetEquippedWeapon().Value?.Id || !equipmentFacade.OnEquipmentReady.IsFinished)
            await equipmentFacade.LoadEquipmentFromWeaponInfoAsync(weapon, token);
    }
}
