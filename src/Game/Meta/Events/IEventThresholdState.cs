namespace Fellbrook.Meta.Events;

// TODO(events): only the members that other features call stand here.
public interface IEventThresholdState
{
    string Id => "";

    int PointsRequired { get; }
    AssetBundleEntryModel? IconClosed { get; }
    AssetBundleEntryModel? IconOpened { get; }
}
