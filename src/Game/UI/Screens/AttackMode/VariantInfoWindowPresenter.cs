using Fellbrook.Meta.Variants;

namespace Fellbrook.UI.Screens.AttackMode;

/// <summary>A variant's card, its stars and where it is hunted.</summary>
// TODO(attack): the variant info window.
public sealed class VariantInfoWindowPresenter
{
    public void Present(VariantState variant, CancellationToken token) { }
}
