using Fellbrook.Protocol;

namespace Fellbrook.World;

/// <summary>A buff. The content has no record for it, and the text id of its name is the kind's own name.</summary>
public sealed record BuffKind(Buff Type, string English, string German);

/// <summary>All twelve buffs.</summary>
public static class Buffs
{
    public static IReadOnlyList<BuffKind> All { get; } =
    [
        new(Buff.Weight, "Hearty feed", "Kraftfutter"),
        new(Buff.Chance, "Strong scent", "Starke Witterung"),
        new(Buff.Sonar, "Sonar", "Sonar"),
        new(Buff.Luck, "Lucky charm", "Glücksbringer"),
        new(Buff.SteadyHand, "Steady hand", "Ruhige Hand"),
        new(Buff.VitalPoint, "True mark", "Blattschuss"),
        new(Buff.Guide, "Guide", "Pirschführer"),
        new(Buff.NightStun, "Dazzle", "Blendlicht"),
        new(Buff.NightHint, "Owl's eye", "Eulenauge"),
        new(Buff.NightBonusTime, "Long night", "Lange Nacht"),
        new(Buff.DropChance, "Forager", "Sammlerglück"),
        new(Buff.DropPreview, "Appraiser", "Kennerblick"),
    ];
}
