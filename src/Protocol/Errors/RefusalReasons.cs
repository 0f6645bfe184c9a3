namespace Fellbrook.Protocol;

/// <summary>The reasons of a refusal that the game tells apart, as the server words them.</summary>
public static class RefusalReasons
{
    /// <summary>The player's wallet on the server holds less than the price.</summary>
    public const string CannotPay = "The player cannot pay the price.";

    /// <summary>The offer was bought after its time had run out.</summary>
    public const string OfferEnded = "The offer has ended.";

    /// <summary>Whether the server refused because the price could not be paid.</summary>
    public static bool IsUnpaid(this ServerError refusal) =>
        refusal.Error.EndsWith(CannotPay, StringComparison.Ordinal);

    /// <summary>Whether the server refused because the offer had ended.</summary>
    public static bool HasEnded(this ServerError refusal) =>
        refusal.Error.EndsWith(OfferEnded, StringComparison.Ordinal);
}
