using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The local server runs no web store, so it has no account of the player's there to link or to name.</summary>
public static class WebStoreRules
{
    // A link that a player follows from a web store finds no account to confirm: it is refused, with the reason, and
    // nothing changes.
    [Handles]
    private static WebStoreAccountLinkReply Link(RequestContext c, WebStoreAccountLinkRequest request) =>
        throw new RequestRefusedException("This server runs no web store: there is no account there to link.");

    /// <summary>The player's id, as the address of a web store that the content names would carry it.</summary>
    [Handles]
    private static GetEncodedWebStoreIDReply Encode(RequestContext c, GetEncodedWebStoreIDRequest request) =>
        new() { EncodedId = c.PlayerId.ToString("x") };
}
