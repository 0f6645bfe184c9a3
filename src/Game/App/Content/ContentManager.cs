namespace Fellbrook.App;

/// <summary>Owns the static content: from the cache if that holds the version that the login names, else from the server.</summary>
public sealed partial class ContentManager : RemoteManager
{
    /// <summary>Null until it has loaded, which is before any manager hears of the login reply.</summary>
    public ContentModel Content { get; set; } = null!;

    public ContentManagerParameters ContentManagerParameters { get; set; } = null!;

    /// <summary>Signalled first, for those who complete the content before others read it.</summary>
    public CallbackHandler<RemoteContentMode> OnContentDeserialized { get; } = new();

    public CallbackHandler OnContentLoaded { get; } = new();
}
