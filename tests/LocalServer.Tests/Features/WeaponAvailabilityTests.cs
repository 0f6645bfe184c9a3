using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

/// <summary>A world with a weapon that comes a day after the clock starts.</summary>
public sealed class WeaponAvailabilityTests() : RulesTest(WithALateWeapon())
{
    private const string Late = "weapon_medium_rare";
    private static readonly DateTimeOffset Comes = new VirtualClock().GetUtcNow().AddDays(1);

    // A weapon exists for the player from its time on, as the game shows it: before, it was forged and equipped all
    // the same.
    [Fact]
    public void AWeaponIsNeitherForgedNorEquippedBeforeItsTime()
    {
        var forge = new UpgradeWeaponRequest { WeaponId = Late };
        var first = Content.Weapons[Late].Levels[0];
        var currency = first.Price!.WalletCurrencyId;
        Edit(c =>
        {
            c.Inventory.Wallet.Give(currency, first.Price.Value);
            first.WeaponParts.ForEach(part => c.Inventory.WeaponParts.Give(part.Id, part.Amount));
        });
        var coins = Balance(currency);
        Assert.False(Send<UpgradeWeaponReply>(forge).Success);
        Assert.Contains(
            $"Server: {nameof(UpgradeWeaponRequest)} was refused: The weapon {Late} is not available yet.",
            Warnings
        );
        Assert.Equal(coins, Balance(currency));
        Assert.Equal(0, Run(c => c.Inventory.WeaponLevels.Of(Late)));

        Clock.Advance(Comes - Clock.GetUtcNow() - TimeSpan.FromMilliseconds(1));
        Assert.Contains("not available", Send<ServerError>(new EquipWeaponRequest { WeaponId = Late }).Error);

        Clock.Advance(TimeSpan.FromMilliseconds(1));
        Assert.True(Send<UpgradeWeaponReply>(forge).Success);
        Send<EquipWeaponReply>(new EquipWeaponRequest { WeaponId = Late });
    }

    private static ServedContent WithALateWeapon()
    {
        var model = SampleContent.Build();
        model.Weapons[Late].AvailableSince = Comes.ToUnixTimeMilliseconds();
        return new(model, ServedContent.Sample.Flags);
    }
}
