namespace Fellbrook.Protocol;

/// <summary>What an inbox message shows, whether the content defines it or the server sent it whole.</summary>
public interface IInboxMessage
{
    string Id { get; }
    string TitleId { get; }
    string DescriptionId { get; }
    bool ShowPostTime { get; }
    bool ShowOnMainScreen { get; }

    /// <summary>A higher value is listed first.</summary>
    int Order { get; }

    DateRangeModel DateCondition { get; }
    IItemPack? Reward { get; }

    /// <summary>The id of the text that holds the link's address.</summary>
    string Url { get; }

    string ButtonLockitId { get; }
    AssetBundleEntryModel? Banner { get; }

    /// <summary>Values for the named placeholders of the title and the body.</summary>
    IReadOnlyDictionary<string, string> Parameters { get; }
}

public sealed partial class CustomInboxMessage : IInboxMessage
{
    public DateRangeModel DateCondition => new() { Start = StartTimestamp, End = EndTimestamp };

    IItemPack? IInboxMessage.Reward => Reward;
    AssetBundleEntryModel? IInboxMessage.Banner => Banner.ToAssetBundleEntryModel();
    IReadOnlyDictionary<string, string> IInboxMessage.Parameters => Parameters;
}
