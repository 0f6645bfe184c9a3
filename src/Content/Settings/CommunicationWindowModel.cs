using MessagePack;

namespace Fellbrook.Content;

/// <summary>The announcement window that a main-screen button opens.</summary>
[MessagePackObject]
public sealed class CommunicationWindowModel
{
    [Key(0)]
    public bool ShowCommunicationWindow { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? ButtonImage { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? ObjectToDisplay { get; set; }
}

/// <summary>A notice that a bundle holds for the announcement window: a picture, a title and a text, by their ids.</summary>
public sealed record CommunicationNoticeRecipe(string Picture, string TitleId, string TextId)
{
    public const string Kind = "communication-notice";
}
