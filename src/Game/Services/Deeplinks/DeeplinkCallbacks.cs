/*
 * Splits a link's handling into what to do and when to do it. The matcher turns the link's data
 * into an action that takes its listener later, so a link can wait before one is registered. The
 * base callbacks log an error, so a game overrides the kinds it supports.
 */
using Fellbrook.Foundation.Logs;

namespace Fellbrook.Services;

/// <summary>What a game does with each kind of deep link.</summary>
public class DeeplinkCallbacks
{
    public virtual void OnGiftCode(string? code) => NotHandled();

    public virtual void OnViralityInvite(string? referralCode) => NotHandled();

    public virtual void OnTest(string? msg) => NotHandled();

    public virtual void OnCustom(IReadOnlyDictionary<string, string?> data) => NotHandled();

    private static void NotHandled() => Logger.LogError(typeof(DeeplinkService), "Not implemented!");
}

/// <summary>Picks the callback for a link by its kind.</summary>
internal static class DeeplinkMatcher
{
    public const string Prefix = "deep_link_";
    public const string ValueKey = "deep_link_value";

    /// <summary>
    /// The value key is read at once and must be present. The other parameters are read when the
    /// action runs, so a gift link without "deep_link_code" throws only then.
    /// </summary>
    public static Action<DeeplinkCallbacks> MatchDataWithCallback(IReadOnlyDictionary<string, string?> data) =>
        data[ValueKey] switch
        {
            "gift_code" => listener => listener.OnGiftCode(data[Prefix + "code"]),
            "virality_invite" => listener => listener.OnViralityInvite(data[Prefix + "referral_code"]),
            "test" => listener => listener.OnTest(data[Prefix + "x"]),
            _ => listener => listener.OnCustom(data),
        };
}
