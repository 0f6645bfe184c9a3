/*
 * Follows the chance buff as the current lure changes, with the validator manager running beside
 * the buff and lure managers. It checks both the buff's equipped state and the requests sent to
 * the server, since each switch made by the validator must be reported too.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Lures;

namespace Fellbrook.Tests;

public sealed class ChanceBuffValidatorTests : StateTest
{
    [Fact]
    public void ChanceStaysOffOnALockedLureAndComesBackOnTheNextLure()
    {
        Player.Buffs.Add(new BuffInfo { Type = Buff.Chance, Amount = 3 });
        // The lynx lure at level 0 is the locked one.
        Player.Lures.Add(new Lure { PreyId = "lynx", Level = 0 });
        LogIn();
        var validator = Game.Instance!.SceneObject.Add<ChanceBuffValidatorManager>();
        Loop.Run(validator.OnDependenciesResolved(Player, World, default));
        var (buffs, lures) = (Manager<BuffManager>(), Manager<LuresManager>());
        var chance = buffs.GetBuff(Buff.Chance);

        buffs.EquipBuff(Buff.Chance);
        Assert.True(chance.Equipped.Value);
        lures.ChangeCurrentLure(lures.Storage.Lures["lynx"]);
        Assert.False(chance.Equipped.Value);

        // By hand, on the same locked lure, it goes straight off again.
        buffs.EquipBuff(Buff.Chance);
        Assert.False(chance.Equipped.Value);

        lures.ChangeCurrentLure(lures.Storage.Lures["deer"]);
        Assert.True(chance.Equipped.Value);
        // The five requests are: on by hand, off at the lynx, on by hand again, off at once, and
        // on at the deer without a further call.
        Assert.Equal(
            [true, false, true, false, true],
            Sent.OfType<SetBuffEquippedRequest>().Where(sent => sent.Buff == Buff.Chance).Select(sent => sent.Equipped)
        );
    }
}
