/*
 * Lists attack gear and raises it one level per request for a price. The save holds only the
 * levels reached; the pieces and prices come from the content. Both handlers build their replies
 * through Info, and a raise is also reported to the tasks.
 */
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>A piece of attack gear has risen to this level.</summary>
public sealed record EquipmentUpgraded(string EquipmentId, int Level);

/// <summary>The levels of a player's attack gear. Every piece is owned, from level 0.</summary>
[SavedAs("EquipmentSave")]
public sealed class EquipmentSave
{
    public Dictionary<string, int> Levels { get; set; } = [];
}

internal static class EquipmentRules
{
    [Handles]
    private static GetAllEquipmentsReply GetAll(RequestContext c, GetAllEquipmentsRequest request) =>
        new() { Equipments = { c.Content.Equipments.Keys.Select(id => Info(c, id)) } };

    [Handles]
    private static UpgradeEquipmentReply Upgrade(RequestContext c, UpgradeEquipmentRequest request)
    {
        var gear =
            c.Content.Equipments.GetValueOrDefault(request.EquipmentId)
            ?? throw new RequestRefusedException($"There is no such equipment as {request.EquipmentId}.");
        // The list index is the level reached: from level 0, entry 1 is paid for, and with three
        // entries level 2 is the last.
        var level = Info(c, gear.Id).Level + 1;
        var next =
            gear.Levels.ElementAtOrDefault(level)
            ?? throw new RequestRefusedException("The equipment has no further level.");
        c.Pay(next.Price);
        c.Save<EquipmentSave>().Levels[request.EquipmentId] = level;
        c.CountForTasks(new EquipmentUpgraded(request.EquipmentId, level));
        return new() { Equipment = Info(c, request.EquipmentId) };
    }

    /// <summary>
    /// A piece never raised has no entry and reads as level 0.
    /// </summary>
    private static EquipmentInfo Info(RequestContext c, string id) =>
        new() { EquipmentId = id, Level = c.Save<EquipmentSave>().Levels.GetValueOrDefault(id) };
}
