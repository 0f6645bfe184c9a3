/*
 * Stages prices, prizes and notices for pictures. The first two methods build a row with Kit, hang
 * it under an empty node on the stage and then fill it, so no window is needed. The notice methods
 * hand a made-up notification to the scoped NotificationPopupService, which shows it in its own
 * time. The rest push a popup with fixed arguments.
 */
using Fellbrook.Content;
using Fellbrook.Foundation;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Notifications;
using Fellbrook.UI.Screens.OfferItems;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Dev;

internal static class PaymentGallery
{
    [Gallery(Fresh = true)]
    private static void OfferRow(Stage stage)
    {
        // The row comes out of the layout call by its out parameter, so it is ready for the
        // builder below to fill.
        Kit.Screen().Column(Kit.Slot(out SceneObject row).Row()).Object.SetParent(stage.Show(new Node()));
        // One prize with several kinds of item at once. HC stands at zero beside 500 SC, so the
        // builder also meets an amount of nothing.
        var prize = new ItemPackModel
        {
            Currencies = { ["SC"] = 500, ["HC"] = 0 },
            Cards = { ["fox"] = 4 },
            Boosters = ["silver"],
            Buffs = { [BuffType.SONAR] = 2, [BuffType.LUCK] = 2 },
            VipPoints = 20,
        };
        new SpecialOfferItemsBuilder().Build(prize, Templates.Get<OfferItem>(), row, tryToGroupBuffs: true);
    }

    [Gallery(Fresh = true)]
    private static void EntryFees(Stage stage)
    {
        var row = Kit.Screen()
            .Column(
                Kit.Row(Node.Of(out EntryButton paid), Node.Of(out EntryButton free), Node.Of(out EntryButton store))
            );
        // The three buttons are already assigned, since the out variables are filled while the row
        // is laid out.
        row.Object.SetParent(stage.Show(new Node()));
        paid.SetupPaymentEntry(null, new PriceModel("HC", 25));
        free.SetupEntry(null, new PriceInfo());
        store.SetupEntry(null, new PriceInfo { InAppPrice = "gems" });
        // The label is given its price text by hand, so the picture does not depend on a store's
        // answer.
        store.Setup(new IAPPaymentLabelUIData("SC", 10, "$1.99"));
    }

    [Gallery(typeof(PowerScoreNotificationElement), Fresh = true)]
    private static void PowerScore(Stage stage) =>
        ServicesUtility
            .GetScopedService<NotificationPopupService>()!
            .AddNotification(new PowerScoreChangedNotification { PowerScoreDelta = 35, NewPowerScore = 1280 });

    // A gift claimed in the inbox raises the power score: the notice must leave the profile's tabs free.
    [Gallery(typeof(PowerScoreNotificationElement), typeof(PlayerProfileWindow), Fresh = true)]
    private static void PowerScoreOverTabs(Stage stage)
    {
        // The profile must be open first, as the picture is about where the notice falls over its
        // tabs.
        stage.Push<PlayerProfileWindow>().Setup(PlayerProfileTabType.INBOX);
        PowerScore(stage);
    }

    [Gallery(typeof(InfiniteThresholdNotificationElement), Fresh = true)]
    private static void EndlessEvent(Stage stage)
    {
        var reward = new ItemPackModel { Currencies = { ["HC"] = 5 } };
        // The notice names its event only by id, so the content needs an entry under the same id.
        // Its one threshold is 100, and the score goes from 40 to 95, which stops just short of
        // the reward.
        stage.Content.Events["endless"] = new() { ThresholdRewards = [new() { Score = 100, Reward = reward }] };
        var notice = new EventTaskUpdateNotification
        {
            UpdatedTasks = { new EventTaskUpdateInfo { EventId = "endless" } },
        };
        notice.SetPreviousScore(40);
        notice.SetCurrentScore(95);
        ServicesUtility.GetScopedService<NotificationPopupService>()!.AddNotification(notice);
        // The queue shows the notice about a second and a half after it is added; the bar then fills to 95/100 in 0.8 s and
        // rests there for half a second. The last picture, taken a second after this wait, lands in that rest.
        stage.Driver.Wait(1.5f);
    }

    [Gallery(typeof(NoCurrencyPopup))]
    private static void NoCurrency(Stage stage) => stage.Push<NoCurrencyPopup>().Setup(showButton: true, "HC");

    [Gallery(typeof(InfoPopup))]
    private static void Info(Stage stage) =>
        stage.Push<InfoPopup>().Setup("giftcode_info_error", "giftcode_cannot_claim", "", "giftcode_info_close");

    private sealed class EntryButton : PaymentButton
    {
        protected override string PayLockitId => ParametrizedLockitId;
        protected override string FreeLockitId => "common_free";

        private Node Template() => ButtonTemplate(Theme.Green);
    }
}
