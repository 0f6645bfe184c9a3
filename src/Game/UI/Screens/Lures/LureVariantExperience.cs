using Fellbrook.Meta.Variants;

namespace Fellbrook.UI.Screens.Lures;

/// <summary>What a lure's upgrades have given its location's variants so far, and what the next will give.</summary>
public sealed record LureVariantExperience(VariantLocationProgressModel Progression, int Earned, int Next)
{
    /// <summary>Null for a lure that has no part in a progression.</summary>
    public static LureVariantExperience? Of(LureState lure, IVariantsManager variants)
    {
        var progression = variants.VariantProgressionStates.GetValueOrDefault(lure.Animal.LocationId)?.Model;
        if (progression is null || progression.ExcludedLures.Contains(lure.Id))
            return null;
        var levels = progression.LureXpSource.GetValueOrDefault(lure.Animal.Rarity)?.Levels ?? [];
        return new(progression, levels.Take(lure.Level.Value).Sum(), levels.ElementAtOrDefault(lure.Level.Value));
    }
}
