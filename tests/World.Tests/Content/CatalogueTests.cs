/*
 * Checks the built sample content for consistency across its tables, so that a broken reference or
 * a price that does not add up fails here. The tests read one catalogue, held in a static field,
 * and do not change it; only the repeatability test builds a second to compare. Texts come from
 * SampleTexts, looked up by the ids that the catalogue holds.
 */
using Fellbrook.Content;

namespace Fellbrook.World.Tests;

public sealed class CatalogueTests
{
    private static readonly ContentModel Content = SampleContent.Build();

    /// <summary>
    /// Compares serialized bytes, so a random id, a clock reading or an unstable order of entries
    /// in the build would fail here even if the content meant the same.
    /// </summary>
    [Fact]
    public void EveryBuildIsTheSameSoThatClientsCanCacheIt() =>
        Assert.Equal(ContentSerializer.ToMessagePack(Content), ContentSerializer.ToMessagePack(SampleContent.Build()));

    [Fact]
    public void EveryLocationHasWhatTheClientExpects() =>
        Assert.All(
            // The helicopter's island is flown over, never lived in.
            Content.Locations.Values.Where(location => location.Id != HelicopterIsland.LocationId),
            location =>
            {
                Assert.Equal(location.Id, location.Dog?.Id);
                Assert.Contains(location.LocationTokenId, Content.SkillTreeTokens.Keys);
                Assert.Contains(location.DefaultGunId, Content.Guns.Keys);
                // Exactly one progress entry may match, and it matches by being contained in the
                // location's id, so an entry that fits two ids counts for both.
                Assert.Single(Content.Progress.LocationsProgress, entry => location.Id.Contains(entry.Location));
                // A parent must stand in the same location's tree; a trait with no parents passes.
                Assert.All(
                    location.Traits.SelectMany(node => node.UnlockedBy),
                    parent => Assert.Contains(location.Traits, node => node.Id == parent.TraitId)
                );
                Assert.All(
                    location.Traits,
                    node =>
                        Assert.Contains(
                            Content.Settings.SkillTreeSettings.TraitValueDistributions,
                            values => values.TraitType?.Type == node.TraitType?.Type
                        )
                );
            }
        );

    [Fact]
    public void EveryUpgradeIsAGain()
    {
        Assert.All(
            Content.Animals.Values,
            animal =>
            {
                // Zero marks the last level. The pairs below require a positive NextLevel on the
                // levels before it, so a new top level needs the old one's zero replaced.
                Assert.Equal(0, animal.LureLevels[^1].NextLevel);
                Assert.All(
                    animal.LureLevels.Zip(animal.LureLevels.Skip(1)),
                    step =>
                        Assert.True(
                            step.First.NextLevel > 0
                                && step.Second.AvaregeWeight > step.First.AvaregeWeight
                                && step.Second.SpawnChance <= 1
                        )
                );
            }
        );
        Assert.All(
            Content.Weapons.Values.SelectMany(weapon => weapon.Levels.Zip(weapon.Levels.Skip(1))),
            step => Assert.True(step.Second.PointsBonus > step.First.PointsBonus)
        );
    }

    [Fact]
    public void LevelsGiveThePartsToForgeEveryRifle()
    {
        // Range takes a start and a count: with a MaxLevel of 50 it yields 49 levels, 2 to 50.
        var parts = Enumerable
            .Range(2, PlayerLevels.MaxLevel - 1)
            .SelectMany(level => PlayerLevels.Reward(level).WeaponParts)
            .ToList();

        // The amounts must be equal, so a surplus fails as a shortage does. Each need is held
        // against the total from all levels: two rifles needing 10 of one part would both fail at
        // 20.
        Assert.All(
            Armoury
                .All.Where(rifle => !rifle.IsStarter)
                .SelectMany(rifle => Content.Weapons[rifle.WeaponId].Levels[0].WeaponParts),
            needed => Assert.Equal(needed.Amount, parts.Where(part => part.Id == needed.Id).Sum(part => part.Amount))
        );
    }

    [Fact]
    public void EveryTraitOfARifleAndEverySkillOfATreeHasANameOfItsOwn()
    {
        var english = SampleTexts.In("en").Sentences!;
        // Names need to differ only within one location's tree or one gun, whose trait lists are
        // merged.
        IEnumerable<IEnumerable<string>> groups =
        [
            .. Content.Locations.Values.Select(location => location.Traits.Select(skill => skill.NameId)),
            .. Content.Guns.Values.Select(gun => gun.Traits.Values.SelectMany(traits => traits.Select(t => t.NameId))),
        ];
        Assert.All(
            groups,
            names =>
            {
                // Compares the English words, not the ids, so two ids with the same text fail.
                var shown = names.Select(id => english[id]).ToList();
                Assert.Equal(shown.Distinct().Count(), shown.Count);
            }
        );
    }

    [Fact]
    public void EverythingThatIsShownHasItsText()
    {
        // Buff names serve as text ids themselves, so a new enum member needs a text.
        string[] ids =
        [
            .. Content.Animals.Values.SelectMany(animal => new[] { animal.TitleId, animal.DescriptionId }),
            .. Content.Locations.Values.SelectMany(location =>
                location.Traits.Select(node => node.TooltipDescription).Append(location.TitleId)
            ),
            .. Content.Guns.Values.Select(gun => gun.TitleId),
            .. Content.GunSkins.Values.Select(skin => skin.TitleId),
            .. Content.Boosters.Values.Select(booster => booster.NameLockitId),
            .. Content.Currencies.Values.Select(currency => currency.Name),
            .. Enum.GetNames<Protocol.Buff>(),
        ];

        Assert.All(ids, id => Assert.True(SampleTexts.Contains(id), id));
        Assert.Empty(SampleTexts.Conflicts);
    }
}
