/*
 * Holds the player's gear by equipment id, fetched from the server once the connection and
 * location managers are ready. Stat queries pick the gear that serves a location and variant, then
 * add up the bonuses of one type at its current, highest or base level. An upgrade pays, asks the
 * server, and applies the level in the reply before it tells listeners. Each piece also feeds a
 * badge list of its location, general or variant-specific, and the button of the loaded location
 * is bound to both lists.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.AttackMode;
using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Equipment;

/// <summary>The gear of the attack modes. A stat is summed over a location's general gear and that of the variant.</summary>
public interface IEquipmentManager : IManager
{
    IReadOnlyDictionary<string, EquipmentState> EquipmentStates { get; }
    Action? OnEquipmentChanged { get; set; }

    /// <summary>By location id.</summary>
    Dictionary<string, NotificationListAmountState> GenericEquipmentNotifications { get; }
    Dictionary<string, NotificationListAmountState> VariantSpecificEquipmentNotifications { get; }

    /// <summary>
    /// Does nothing when the gear is unknown, has no next level or cannot be paid for.
    /// </summary>
    Task UpgradeEquipment(string equipmentId);
    float GetEquipmentStatValue(EquipmentBonusType stat, string locationId, string? variantId);
    float GetEquipmentMaxStatValue(EquipmentBonusType stat, string locationId, string? variantId);
    float GetEquipmentBaseStatValue(EquipmentBonusType stat, string locationId, string? variantId);

    /// <summary>Of that variant's gear alone.</summary>
    float GetEquipmentVariantSpecificStatValue(EquipmentBonusType stat, string locationId, string? variantId);
}

/// <summary>Fetches the player's equipment at login, and upgrades it.</summary>
public sealed class EquipmentManager(ConnectionManager connectionManager, LocationManager locationManager)
    : BaseManager,
        IEquipmentManager,
        IDisposable
{
    private readonly CompositeDisposable _disposables = new();
    /// <summary>
    /// By equipment id.
    /// </summary>
    private readonly Dictionary<string, EquipmentState> _equipmentStates = [];
    private Service<PaymentService> _paymentService;

    public IReadOnlyDictionary<string, EquipmentState> EquipmentStates => _equipmentStates;
    public Action? OnEquipmentChanged { get; set; }
    public Dictionary<string, NotificationListAmountState> GenericEquipmentNotifications { get; } = [];
    public Dictionary<string, NotificationListAmountState> VariantSpecificEquipmentNotifications { get; } = [];

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([connectionManager, locationManager]);

    public async Task UpgradeEquipment(string equipmentId)
    {
        // The order matters: an unknown id or a missing next level ends the method before TrySpend
        // is reached, so nothing is paid for them.
        if (
            _equipmentStates.GetValueOrDefault(equipmentId)?.NextLevel.Value is not { } next
            || !_paymentService.Ref.TrySpend(next.Model.Price, 1)
        )
            return;
        var reply = await connectionManager.SendRequestAsync<UpgradeEquipmentReply>(
            new UpgradeEquipmentRequest { EquipmentId = equipmentId }
        );
        // The level comes from the reply, not from the next level read above, so the server's
        // answer decides.
        _equipmentStates[reply.Equipment.EquipmentId].SetLevel(reply.Equipment.Level);
        // Raised after the level is set, so that listeners who ask for stats get the new values.
        OnEquipmentChanged?.Invoke();
    }

    public float GetEquipmentStatValue(EquipmentBonusType stat, string locationId, string? variantId) =>
        Sum(stat, Serving(locationId, variantId).SelectMany(gear => gear.CurrentBonuses));

    public float GetEquipmentMaxStatValue(EquipmentBonusType stat, string locationId, string? variantId) =>
        Sum(stat, Serving(locationId, variantId).SelectMany(gear => gear.MaxBonuses));

    public float GetEquipmentBaseStatValue(EquipmentBonusType stat, string locationId, string? variantId) =>
        Sum(stat, Serving(locationId, variantId).SelectMany(gear => gear.BaseBonuses));

    /// <summary>
    /// Serving lets general gear through as well, so for a named variant the extra filter leaves
    /// only the gear that targets it. If general gear gives 10 and the variant's gear 5, this
    /// returns 5 where GetEquipmentStatValue returns 15.
    /// </summary>
    public float GetEquipmentVariantSpecificStatValue(EquipmentBonusType stat, string locationId, string? variantId) =>
        Sum(
            stat,
            Serving(locationId, variantId)
                .Where(gear => gear.TargetVariant?.Id == variantId)
                .SelectMany(gear => gear.CurrentBonuses)
        );

    public void Dispose()
    {
        // Without this the location manager would go on calling, and keep alive, a disposed
        // manager.
        locationManager.OnLocationLoaded -= SetLocationsEquipmentButton;
        _disposables.Dispose();
    }

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        var reply = await connectionManager.SendRequestAsync<GetAllEquipmentsReply>(
            new GetAllEquipmentsRequest(),
            cancellationToken
        );
        foreach (var info in reply.Equipments)
        {
            // Throws if the content does not know the equipment id.
            var gear = _equipmentStates[info.EquipmentId] = new(contentModel.Equipments[info.EquipmentId], info.Level);
            _disposables.Add(gear);
            var badges = gear.TargetVariant is null
                ? GenericEquipmentNotifications
                : VariantSpecificEquipmentNotifications;
            // Makes the location's list for its first piece of gear; for later ones TryAdd changes
            // nothing and they join the same list.
            badges.TryAdd(gear.Model.Location, new([]));
            badges[gear.Model.Location].AddNotification(gear.Notification);
        }
        // Run once by hand for a location that is loaded already, then by the event for later
        // ones. Both come after the loop, when the badge lists are filled.
        SetLocationsEquipmentButton();
        locationManager.OnLocationLoaded += SetLocationsEquipmentButton;
    }

    /// <summary>
    /// Added up as double and narrowed once at the end, which keeps rounding errors from piling up;
    /// no matching bonus gives 0.
    /// </summary>
    private static float Sum(EquipmentBonusType stat, IEnumerable<EquipmentBonusModel> bonuses) =>
        (float)bonuses.Where(bonus => bonus.Type == stat).Sum(bonus => (double)bonus.GetValue());

    /// <summary>
    /// General gear of the location serves every variant, targeted gear only its own: a piece for
    /// variant a is left out when b is asked for. Evaluated anew at each query, so current levels
    /// are read.
    /// </summary>
    private IEnumerable<EquipmentState> Serving(string locationId, string? variantId) =>
        _equipmentStates.Values.Where(gear =>
            gear.Model.Location == locationId && (gear.TargetVariant is null || gear.TargetVariant.Id == variantId)
        );

    private void SetLocationsEquipmentButton()
    {
        // With no location loaded, or one without an installer, there is no button to bind; the
        // next load calls this again.
        if (locationManager.CurrentLocation.OrNull()?.Get<EquipmentLocationInstaller>() is not { } installer)
            return;
        var id = locationManager.CurrentLocationState!.Id;
        // A location that has no gear of a kind gets the empty state in place of a list.
        installer.OpenAttackEventWindowSceneButton?.SetNotificationSubscriptions(
            GenericEquipmentNotifications.GetValueOrDefault(id) ?? NotificationListAmountState.Empty,
            VariantSpecificEquipmentNotifications.GetValueOrDefault(id) ?? NotificationListAmountState.Empty
        );
    }
}
