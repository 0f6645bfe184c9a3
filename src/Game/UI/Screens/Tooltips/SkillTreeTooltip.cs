/*
 * Shows a skill's title and description with a button to the shop's token tab. Setup only connects
 * the button; the texts are set through Title and Description, and ShowNoTokens decides whether
 * the button is seen.
 */
using Fellbrook.UI.Screens.Payment;

namespace Fellbrook.UI.Screens.Tooltips;

/// <summary>Explains a skill, and leads to the shop when tokens are short. The skill's node fills the two labels.</summary>
public sealed class SkillTreeTooltip : TooltipBase<GenericTooltipInfo>
{
    private Service<ShopWindowService> _shopWindowService;
    private Localizer _title = null!;
    private Localizer _description = null!;
    private Button _goToShopButton = null!;

    public Localizer Title => _title;
    public Localizer Description => _description;

    /// <summary>
    /// The data is not used, but the call is needed: it is what gives the button its listener.
    /// </summary>
    public override void Setup(GenericTooltipInfo data, params object[] parameters) =>
        _goToShopButton.SetListener(OnGoToShopButton);

    public void ShowNoTokens(bool show) => _goToShopButton.SetActive(show);

    private void OnGoToShopButton() => _shopWindowService.Ref.PushOrGoToTab(ShopItemCategory.TOKENS);

    private Node Template() =>
        Kit.TooltipBody(
            Kit.Label(out _title).Tinted(Theme.Gold),
            Kit.Caption(out _description).Tinted(Theme.Text),
            Kit.ConfirmButton("tooltip_go_to_shop", out _goToShopButton).Small().Hidden()
        );
}
