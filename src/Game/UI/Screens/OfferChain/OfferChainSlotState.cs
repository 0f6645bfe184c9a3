using Fellbrook.Meta.Offers;

namespace Fellbrook.UI.Screens.OfferChain;

/// <summary>What a slot of the chain's grid is given: the chain, its place on the path, and how many slots there are.</summary>
public sealed record OfferChainSlotState(OfferChainState OfferChainState, int IndexInChain, int ChainSlotsCount);
