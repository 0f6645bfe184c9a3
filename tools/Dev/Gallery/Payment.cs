using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Payment;

namespace Fellbrook.Dev;

internal static class PaymentGallery
{
    [Gallery(typeof(NoCurrencyPopup))]
    private static void NoCurrency(Stage stage) => stage.Push<NoCurrencyPopup>().Setup(showButton: true, "HC");

    [Gallery(typeof(InfoPopup))]
    private static void Info(Stage stage) =>
        stage.Push<InfoPopup>().Setup("giftcode_info_error", "giftcode_cannot_claim", "", "giftcode_info_close");
}
