namespace Fellbrook.Engine;

/// <summary>The one way to show an address in the player's browser.</summary>
public static class Links
{
    /// <summary>Set by the host. It is given only web addresses, and must not pass them through a shell.</summary>
    public static Func<Uri, bool>? Opener { get; set; }

    /// <summary>Opens an http or https address. Anything else is refused, since addresses often come from outside.</summary>
    public static bool Open(string? address)
    {
        if (Uri.TryCreate(address, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https")
            return Opener?.Invoke(uri) ?? false;

        Log.Warning("Refused to open an address that is neither http nor https.");
        return false;
    }
}
