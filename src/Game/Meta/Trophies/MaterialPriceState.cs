namespace Fellbrook.Meta.Trophies;

// TODO(trophies): only the members that other features call stand here.
public sealed record MaterialPriceState(string MaterialId, int Price);
