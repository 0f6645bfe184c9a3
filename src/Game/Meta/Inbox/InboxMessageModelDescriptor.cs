/*
 * Puts a content message behind IInboxMessage by passing its values straight through, apart from
 * the reward, which is turned into an item pack when first read.
 */
using Fellbrook.Meta.Rewards;

namespace Fellbrook.Meta.Inbox;

/// <summary>An inbox message of the content, as the inbox shows it.</summary>
public sealed class InboxMessageModelDescriptor(InboxMessageModel model) : IInboxMessage
{
    public string Id => model.Id;
    public string TitleId => model.TitleId;
    public string DescriptionId => model.DescriptionId;
    public bool ShowPostTime => model.ShowPostTime;
    public bool ShowOnMainScreen => model.ShowOnMainScreen;
    public int Order => model.Order;
    public DateRangeModel DateCondition => model.DateCondition;

    /// <summary>
    /// Built on the first read and then kept, so later reads give the same pack. A message without
    /// a reward gives null.
    /// </summary>
    public IItemPack? Reward =>
        field ??= model.Reward is { } pack ? ItemPackModelDescriptor.FromItemPackModel(pack) : null;
    public string Url => model.Url;
    public string ButtonLockitId => model.ButtonLockitId;
    public AssetBundleEntryModel? Banner => model.Banner;
    public IReadOnlyDictionary<string, string> Parameters { get; } = new Dictionary<string, string>();

    public static InboxMessageModelDescriptor FromInboxMessageModel(InboxMessageModel model) => new(model);
}
