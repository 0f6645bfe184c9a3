using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

/// <summary>A world whose drop rules always drop, served with the flag that shows hunts' drops turned off.</summary>
public sealed class HuntDropsOffTests() : RulesTest(WithDropsOff())
{
    private static readonly ContentModel Model = AlwaysDropping();

    // With drops off the hunt's summary shows no materials, yet the server put them in the wallet all the same.
    [Fact]
    public void AHuntPaysNoMaterialsAndListsNoDropRatesWhileDropsAreOff()
    {
        var rate = Model.MaterialsDropRateModel.Values.First();
        var before = Balance(rate.Material);
        Run(c => c.PayForHunt(new HuntScore { AnimalId = rate.AnimalIds[0], Stars = 3 }, 1));
        Assert.Equal(before, Balance(rate.Material));
        Assert.Empty(
            Send<GetActiveMaterialsDropRatesReply>(new GetActiveMaterialsDropRates()).ActiveMaterialsDropRates
        );
    }

    private static ServedContent WithDropsOff() =>
        new(Model, [.. ServedContent.Sample.Flags.Where(flag => flag != "EnableMaterialsHuntDrop")]);

    private static ContentModel AlwaysDropping()
    {
        var model = SampleContent.Build();
        foreach (var rate in model.MaterialsDropRateModel.Values)
            rate.DropChance = 1;
        return model;
    }
}
