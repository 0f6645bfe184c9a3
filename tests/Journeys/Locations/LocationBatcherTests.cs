using Fellbrook.Content;
using Fellbrook.Hunt;

namespace Fellbrook.Journeys;

/// <summary>The vegetation's batches of a location, rebuilt by hand: a test of one unit on the running game's scene.</summary>
public sealed class LocationBatcherTests : Journey
{
    private static LocationManager Locations => Get<LocationManager>();

    [Fact]
    public void RebuildingTheBatchesKeepsTheScenery()
    {
        Start();
        var batcher = Locations.CurrentLocation!.VegetationBatcher;
        var before = Triangles();
        Assert.InRange(before, 10_000, 60_000);

        batcher.ChangeSortingOrder(SortOrderSettings.FRONT_TO_BACK);
        batcher.ChangeSortingOrder(SortOrderSettings.BACK_TO_FRONT);
        Assert.Equal(before, Triangles());
        Assert.False(batcher.BatchedObjectsContainer.ActiveSelf);

        int Triangles() => batcher.LobbyBatches.SelectMany(sector => sector).Sum(batch => batch.Mesh!.TriangleCount);
    }
}
