using Fellbrook.Protocol;

namespace Fellbrook.World;

/// <summary>A buff. The content has no record for it, and the text id of its name is the kind's own name.</summary>
public sealed record BuffKind(Buff Type, string English, string German);

/// <summary>All twelve buffs.</summary>
public static class Buffs
{
    public static IReadOnlyList<BuffKind> All { get; } =
    [
        new(Buff.Weight, "Hearty Feed", "Kraftfutter"),
        new(Buff.Chance, "Strong Scent", "Starke Witterung"),
        new(Buff.Sonar, "Sonar", "Sonar"),
        new(Buff.Luck, "Lucky Charm", "Glücksbringer"),
        new(Buff.SteadyHand, "Steady Hand", "Ruhige Hand"),
        new(Buff.VitalPoint, "True Mark", "Blattschuss"),
        new(Buff.Guide, "Guide", "Pirschführer"),
        new(Buff.NightStun, "Dazzle", "Blendlicht"),
        new(Buff.NightHint, "Owl's Eye", "Eulenauge"),
        new(Buff.NightBonusTime, "Long Night", "Lange Nacht"),
        new(Buff.DropChance, "Forager", "Sammlerglück"),
        new(Buff.DropPreview, "Appraiser", "Kennerblick"),
    ];
}
