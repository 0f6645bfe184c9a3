/*
 * Holds the amount, equipped flag, modifier and icons of one buff kind. BuffsStorage creates one
 * for each listed buff and passes itself as parent, which ties the buff's changes to the storage.
 * The icons are asked for once, at construction.
 */
namespace Fellbrook.State;

/// <summary>The player's stock of one kind of buff.</summary>
public sealed class BuffState : UpdatableState<BuffState, BuffsStorage>
{
    public BuffState(BuffsStorage parent, IBuffSpriteProvider sprites, Buff buffType, int amount, bool equipped)
        : base(parent)
    {
        BuffType = buffType;
        Amount = Field(amount);
        Equipped = Field(equipped);
        // Starts at 0.15 for every kind, whatever the server listed.
        Modifier = Field(0.15f);
        IconSmall = sprites.GetBuffSprite(buffType, isBig: false);
        IconBig = sprites.GetBuffSprite(buffType, isBig: true);
        IconSmallLocked = sprites.GetDeactivateBuffSprite(buffType);
    }

    public Buff BuffType { get; }

    /// <summary>The kind's name, which is also the text id of its title.</summary>
    public string Id => BuffType.ToString();
    public UpdatableField<int> Amount { get; }
    /// <summary>
    /// BuffsStorage reads this once to fill ActiveBuffs. Setting it later does not by itself change
    /// that list, so keep the two in step.
    /// </summary>
    public UpdatableField<bool> Equipped { get; }
    public UpdatableField<float> Modifier { get; }
    public AssetBundleEntryModel? IconSmall { get; }
    public AssetBundleEntryModel? IconSmallLocked { get; }
    public AssetBundleEntryModel? IconBig { get; }
    public bool HasCharges => Amount > 0;
}

/// <summary>Knows the buffs' icons.</summary>
public interface IBuffSpriteProvider
{
    AssetBundleEntryModel? GetBuffSprite(Buff buff, bool isBig);
    AssetBundleEntryModel? GetDeactivateBuffSprite(Buff buff);
}
