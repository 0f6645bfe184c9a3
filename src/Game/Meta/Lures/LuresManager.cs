/*
 * Turns the content's animals and the login reply into one lure state each, and keeps the current
 * lure and the count of available card upgrades in that storage. ProcessLoginReply creates the
 * storage, sets the equipped lure in it and only then registers it, so the other methods count on
 * login having run. Picking a lure for a location goes through the animals there and hands the
 * result to LureCardEquipment, whereas ChangeCurrentLure writes to the storage directly.
 */
using System.Diagnostics.CodeAnalysis;
using Fellbrook.Hunt;

namespace Fellbrook.Meta.Lures;

/// <summary>Owns the player's lures, one for every animal, and knows which is equipped.</summary>
public sealed class LuresManager : StoringManager<LuresStorage, ILuresStorage>
{
    private ManagerInstance<LocationManager> _locationManager;

    [field: Transient]
    public LureCardEquipment LureCardEquipment { get; } = new();

    /// <summary>The id of the lure that was last selected in the album.</summary>
    [field: Transient]
    public UpdatableField<string?> PickedLureInAlbum { get; } = new();

    public LureState CurrentLure => Storage.CurrentLure.Value;

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        CreateStorage(playerStateReply, contentModel);
        ChangeCurrentLure(Storage.Lures[playerStateReply.EquippedLure]);
        RegisterScopedService<ILuresStorage>(Storage);
        foreach (var lure in Storage.Lures.Values)
            lure.OnStateChanged.Subscribe(UpdateCardsUpgradesAvailability);
        // Sets the first total without waiting for a lure to change; after that, a change to any
        // lure sums them all again.
        UpdateCardsUpgradesAvailability();
    }

    /// <summary>Locally only: <see cref="State.LureCardEquipment.Equip"/> also tells the server.</summary>
    public void ChangeCurrentLure(LureState lure)
    {
        Storage.InternalCurrentLure.Value = lure;
        TracewellManager.SetContextData(lure.Id, TracewellTag.LureCurrent, TracewellTagGroup.PlayerState);
    }

    public void AddLures(string lureId, int count) => Storage.Lures[lureId].Amount += count;

    public void EnsureOwnedLureIsEquipped()
    {
        if (!CurrentLure.Owned && _locationManager.Ref.CurrentLocationState is { } location)
            TryEquipBestLureForLocation(location);
    }

    public void TryEquipBestLureForLocation(LocationState location)
    {
        if (TryGetBestLureForLocation(location, out var lure))
            LureCardEquipment.Equip(lure);
        else
            Log.Error($"No owned lures in current location '{location.Id}'");
    }

    public bool TryGetBestLureForLocation(LocationState location, [NotNullWhen(true)] out LureState? lure)
    {
        // Best means the highest Order among the location's unlocked animals; level and amount
        // play no part. With orders 2, 5 and 7, and 7 still locked, the animal of order 5 wins.
        // With none unlocked MaxBy gives null and the method returns false.
        lure = location.Animals().Where(animal => animal.IsUnlocked).MaxBy(animal => animal.Order)?.Lure;
        return lure is not null;
    }

    protected override LuresStorage CreateStorageInternal(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        // A lookup gives an empty group for an unknown id, so an animal missing from the reply
        // still gets a lure, at level 0 and amount 0. If the reply names an animal twice, the
        // first entry counts.
        var owned = playerStateReply.Lures.ToLookup(lure => lure.PreyId);
        return new(
            contentModel.Animals.Values.Select(animal =>
                owned[animal.Id].FirstOrDefault() is { } lure
                    ? new LureState(lure.Level, lure.Amount, animal)
                    : new LureState(0, 0, animal)
            )
        );
    }

    private void UpdateCardsUpgradesAvailability() =>
        Storage.CardFusionCount.Amount = Storage.Lures.Values.Sum(lure => lure.UpgradesAvailable);
}
