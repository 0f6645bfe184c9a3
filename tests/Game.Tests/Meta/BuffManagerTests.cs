/*
 * Tries to equip one buff without charges and one with, and checks both the local states and the
 * requests sent.
 */
using Fellbrook.Meta.Buffs;

namespace Fellbrook.Tests;

public sealed class BuffManagerTests : StateTest
{
    [Fact]
    public void ABuffWithNoChargesStaysOffAndNothingIsSent()
    {
        // The player is changed before the login, from which the manager takes its buffs.
        Player.Buffs.Single(buff => buff.Type == Buff.Sonar).Amount = 0;
        Player.EquippedBuffs.Clear();
        LogIn();
        var buffs = Manager<BuffManager>();

        buffs.EquipBuff(Buff.Sonar);
        buffs.EquipBuff(Buff.Weight);

        Assert.False(buffs.GetBuff(Buff.Sonar).Equipped.Value);
        Assert.True(buffs.GetBuff(Buff.Weight).Equipped.Value);
        Assert.Equal([Buff.Weight], Sent.OfType<SetBuffEquippedRequest>().Select(sent => sent.Buff));
    }
}
