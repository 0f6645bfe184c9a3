using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Common;
using Google.Protobuf;

namespace Fellbrook.Hunt;

/// <summary>
/// A hunt whose fee the client spends at the press, before the server hears of it in the hunt's begin. A hunt that ends
/// before its begin has gone, as one whose ground or flow cannot be loaded does, was charged nothing: the fee comes back
/// to the purse, and the player is told so, or the press would seem to have come to nothing.
/// </summary>
public static class PaidEntry
{
    /// <summary>Plays the hunt that <paramref name="play"/> starts, once <paramref name="fee"/> has been spent for it.</summary>
    public static async Task PlayPaid<TBegin>(this PaymentService payment, PriceModel fee, Func<Task> play)
        where TBegin : IMessage
    {
        var run = Game.GetCancellationTokenOnDestroy();
        var begun = false;
        using (new PostRequestWithIdListener<TBegin>((_, _) => begun = true))
            await play();
        // A game that begins again reads the purse from the server.
        if (begun || run.IsCancellationRequested || Game.IsReloading)
            return;
        payment.Refund(fee.GetWalletPrice());
        Game.Get<WindowManager>()
            .Push<InfoPopup>()
            .Setup("paid_hunt_not_begun_title", "paid_hunt_not_begun", "", "common_ok");
    }
}
