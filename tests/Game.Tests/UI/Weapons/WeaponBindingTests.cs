/*
 * Checks how the weapon screens write bonuses, name animal categories and count upgrade parts. The
 * formatting tests call WeaponSystemBindingExtensions directly, the second set with a pattern
 * placed in Texts. The parts test binds two updatable fields to a RecordingBar, which keeps the
 * figures of its last Setup, and changes a field to see the bar follow.
 */
using Fellbrook.Meta.Weapons;
using Fellbrook.UI;
using Fellbrook.UI.Screens.Weapons;

namespace Fellbrook.Tests;

public sealed class WeaponBindingTests : UiTest
{
    [Theory]
    [InlineData(0.0512f, "{0}%", "5.12%")]
    [InlineData(0f, "{0}%", "0%")]
    [InlineData(0.125f, "{0}%", "12.5%")]
    [InlineData(1f, "+{0}%", "+100%")]
    [InlineData(0.00125f, "{0}%", "0.12%")]
    public void BonusesAreWrittenAsPercentagesWithoutTrailingZeros(float bonus, string format, string expected) =>
        Assert.Equal(expected, WeaponSystemBindingExtensions.FormatBonus(bonus, format));

    // The weapon and duel screens write a bonus as the language writes a percentage, rounded as above.
    [Theory]
    [InlineData(0.0512f, Percents.Hundredths, "{0:0.## %}", "5.12 %")]
    [InlineData(0.00125f, Percents.Hundredths, "{0:0.## %}", "0.12 %")]
    [InlineData(0.125f, Percents.HundredthsGained, "{0:+0.## %;-0.## %}", "+12.5 %")]
    [InlineData(0f, Percents.HundredthsGained, "{0:+0.## %;-0.## %}", "+0 %")]
    public void BonusPercentagesTakeTheLanguagesForm(float bonus, string id, string form, string expected)
    {
        // The pattern is looked up by id, and its percent sign multiplies by 100: 0.0512 becomes
        // "5.12 %".
        Texts[id] = form;
        Assert.Equal(expected, WeaponSystemBindingExtensions.FormatBonusPercent(bonus, id));
    }

    [Fact]
    public void TheCategoryNameIsItsTextId() =>
        Assert.Equal(
            ("weapon_system_animal_category_dino", "weapon_system_animal_category_prehistoric"),
            (
                WeaponSystemBindingExtensions.ConvertAnimalCategoryToLockit(AnimalCategory.DINO),
                WeaponSystemBindingExtensions.ConvertAnimalCategoryToLockit(AnimalCategory.PREHISTORIC)
            )
        );

    [Fact]
    public void PartsCountOnlyUpToWhatIsNeededAndOnlyThoseThatAre()
    {
        var bar = new RecordingBar();
        var (a, b, spare) = (
            Part(UpgradeWeaponPartType.BARREL, 5),
            Part(UpgradeWeaponPartType.SCOPE, 1),
            Part(UpgradeWeaponPartType.STOCK, 9)
        );
        var held = new UpdatableField<List<IWeaponPartState>>([a, b, spare], null);
        var needed = new UpdatableField<List<WeaponPartModel>>([new(a.Id, 3), new(b.Id, 4)], null);
        // The binding is kept until the test ends, because the later change to held must still
        // reach the bar.
        using var _ = bar.BindWeaponPartsProgressBarProgress(held, needed);
        // Of 5 barrels 3 are needed and of 4 scopes 1 is held, so 3 + 1 = 4 out of 3 + 4 = 7. The
        // 9 stocks are not needed and add nothing.
        Assert.Equal((0f, 7f, 4f), bar.Shown);

        held.Value = [];
        // With no parts held the maximum drops to 0 too, although 7 are still needed.
        Assert.Equal((0f, 0f, 0f), bar.Shown);
    }

    /// <summary>
    /// The parts share animal and rarity, so the type alone tells their ids apart.
    /// </summary>
    private static WeaponUpgradePartState Part(UpgradeWeaponPartType type, int amount)
    {
        var part = new WeaponUpgradePartState(type, AnimalCategory.BIG, WeaponRarity.RARE);
        part.Amount.Value = amount;
        return part;
    }

    private sealed class RecordingBar : SlidingProgressBar
    {
        public (float Min, float Max, float Current) Shown { get; private set; }

        public override void Setup(float min, float max, float current) => Shown = (min, max, current);
    }
}
