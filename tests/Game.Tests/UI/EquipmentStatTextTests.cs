using Fellbrook.UI;
using Fellbrook.UI.Screens.Equipment;

namespace Fellbrook.Tests;

public sealed class EquipmentStatTextTests : UiTest
{
    // The time between shots in seconds with at most two decimals, the critical chance as a share, the rest whole; a
    // change always with its sign.
    [Theory]
    [InlineData(EquipmentBonusType.RELOAD_SPEED, 1.5f, -0.25f, "1.5s", "-0.25s")]
    [InlineData(EquipmentBonusType.RELOAD_SPEED, 2, 0.125f, "2s", "+0.13s")]
    [InlineData(EquipmentBonusType.CRITICAL_CHANCE, 0.125f, 0.05f, "12.5%", "+5%")]
    [InlineData(EquipmentBonusType.DAMAGE, 40, 5, "40", "+5")]
    [InlineData(EquipmentBonusType.AMMO_COUNT, 3, -1, "3", "-1")]
    public void AStatReadsInItsOwnForm(EquipmentBonusType type, float value, float change, string shown, string changed)
    {
        var stat = new EquipmentStatViewState(type, 0, value, change, 100, false, null);
        Assert.Equal(
            (shown, changed),
            (
                EquipmentStatViewState.Format(stat.ValueFormat, value),
                EquipmentStatViewState.Format(stat.UpgradeValueFormat, change)
            )
        );
        Assert.Equal(
            ("equipment_stat_" + type.ToString().ToLowerInvariant(), stat.Name + "_tooltip"),
            (stat.Name, stat.TooltipId)
        );
    }

    // Played in German: the weapon screens read "Nachladen 1,2s", where the game's other amounts set their unit apart.
    [Fact]
    public void TheTimeBetweenShotsTakesTheLanguagesForm()
    {
        InGerman();
        (Texts[Seconds.Hundredths], Texts[Seconds.HundredthsGained]) = ("{0:0.##} s", "{0:+0.##;-0.##} s");
        var stat = new EquipmentStatViewState(EquipmentBonusType.RELOAD_SPEED, 0, 1.2f, -0.25f, 100, false, null);
        Assert.Equal(
            ("1,2 s", "-0,25 s"),
            (
                EquipmentStatViewState.Format(stat.ValueFormat, 1.2f),
                EquipmentStatViewState.Format(stat.UpgradeValueFormat, -0.25f)
            )
        );
    }
}
