namespace Fellbrook.Meta.Events;

// TODO(events): only the members that other features call stand here.
public interface IThresholdsEventState
{
    string Name { get; }
    AssetBundleEntryModel? BackgroundImage { get; }
    IReadOnlyList<IEventThresholdState> Thresholds { get; }
}
