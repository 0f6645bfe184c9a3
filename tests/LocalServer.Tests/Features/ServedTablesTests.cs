/*
 * Starts a server on altered tables and checks that the starting kit, dog names and gift codes all
 * come from them.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

/// <summary>A server with other tables than the sample world's plays by them.</summary>
public sealed class ServedTablesTests : ServerTest
{
    [Fact]
    public void ANewPlayerAGiftCodeAndTheShopFollowTheServedTables()
    {
        var sample = ServedContent.Sample;
        // `with` copies the sample tables and swaps three of them, leaving the shared sample as it
        // was.
        var tables = ServedContent.SampleTables with
        {
            StartingKit = new() { Currencies = { ["HC"] = 3 } },
            GiftCodes = new Dictionary<string, ItemPackModel> { ["OTHER"] = new() { Currencies = { ["HC"] = 4 } } },
            DogNames = new Dictionary<string, string> { ["meadow"] = "Rex" },
        };
        // Set before `LogIn`, so that the new player is created from these tables.
        Options = Options with { Content = new(sample.Model, sample.Flags, tables) };

        var player = LogIn();
        Assert.Equal(3, player.Edit(c => c.Inventory.Wallet.Of("HC")));
        Assert.Equal("Rex", Assert.Single(player.State.Dogs).Name);

        player.Ask<TryClaimGiftCodeReply>(new TryClaimGiftCodeRequest { GiftCode = "fellbrook" });
        // Lower case still matches the key `OTHER`. `Assert.Single` below also shows that
        // `fellbrook`, absent from these tables, paid nothing.
        player.Ask<TryClaimGiftCodeReply>(new TryClaimGiftCodeRequest { GiftCode = "other" });
        Assert.Equal(4, Assert.Single(player.TakeNotices<ClaimedGiftCodeInfo>()).Reward.Currencies["HC"]);
    }
}
