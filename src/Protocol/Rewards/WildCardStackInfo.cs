namespace Fellbrook.Protocol;

public sealed partial class WildCardStackInfo
{
    /// <exception cref="NotSupportedException">The server sent a rarity that this client does not know.</exception>
    public AnimalRarity GetRarity() => Counterpart.Of<LureRarity, AnimalRarity>(Rarity);
}
