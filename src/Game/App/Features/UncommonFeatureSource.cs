/*
 * Translates switches in the loaded content into feature flags, through a table that pairs each
 * switch with its flag. FeatureManager calls it while handling the login reply and merges the
 * result into its set. A switch that is off yields nothing, so it cannot turn off a flag that came
 * from elsewhere.
 */
namespace Fellbrook.App;

/// <summary>Turns flags on from the content.</summary>
public interface IFeatureSource
{
    /// <summary>
    /// Gives just the flags to turn on; the caller adds them to those it already has.
    /// </summary>
    IEnumerable<Feature> Fetch(ContentModel content);
}

/// <summary>The flags that follow a switch in the content rather than the server's list.</summary>
public sealed class UncommonFeatureSource : IFeatureSource
{
    public IEnumerable<Feature> Fetch(ContentModel content)
    {
        // To tie another flag to the content, add a row. The two names in a row need not match:
        // SkinEnable gives EnableSkins, and EnableWeaponSystem gives EnableLocationBonus. Most
        // switches sit in the general settings, but the star line, the weapon system nerf and
        // partial loading have their own objects. A row may also turn something off:
        // DisableChallenges being true puts the DisableChallenges flag in the set.
        var settings = content.Settings;
        (bool IsOn, Feature Flag)[] switches =
        [
            (content.StarLinesFeature.IsEnabled, Feature.StarLine),
            (settings.EnableFortuneWheel, Feature.FortuneWheel),
            (settings.EnableFortuneWheelTopBar, Feature.FortuneWheelTopBar),
            (settings.EnableBattlePass, Feature.EnableBattlePass),
            (settings.EnableFreeBoosters, Feature.EnableFreeBoosters),
            (settings.EnableGiftCodes, Feature.EnableGiftCodes),
            (settings.EnableShellBoosters, Feature.EnableShellBoosters),
            (settings.EnableTutorialBlends, Feature.EnableTutorialBlends),
            (settings.EnableVisualChain, Feature.EnableVisualChain),
            (settings.SkinEnable, Feature.EnableSkins),
            (settings.BadgesEnabled, Feature.EnableBadges),
            (settings.CardMaxUpgradeButtonEnabledABTest, Feature.EnableCardMaxUpgradeButton),
            (settings.DisableChallenges, Feature.DisableChallenges),
            (settings.ArrowsAnimalPositionIndicatorsABTest, Feature.EnableArrowsAnimalPositionIndicators),
            (settings.EnableHuntBox, Feature.EnableHuntBox),
            (settings.EnableWeaponSystem, Feature.EnableLocationBonus),
            (settings.EnableFreeWeaponTraits, Feature.EnableFreeWeaponTraits),
            (settings.EnableMemoryReporter, Feature.EnableMemoryReporter),
            (settings.EnableBestWeaponAtBasicHuntSummary, Feature.EnableBestWeaponAtBasicHuntSummary),
            (settings.EnableHuntBoxAtBasicHuntSummary, Feature.EnableHuntBoxAtBasicHuntSummary),
            (settings.EnableAssistant, Feature.EnableAssistant),
            (settings.EnableHelicopterHunt, Feature.EnableHelicopterHunt),
            (settings.EnableDuelAsPrimaryButton, Feature.EnableDuelAsPrimaryButton),
            (settings.EnableQuestLine, Feature.EnableQuestLine),
            (settings.EnableQuestLineTaskBuffIcon, Feature.EnableQuestLineTaskBuffIcon),
            (settings.EnableQuestLineTaskHyperlinkLabel, Feature.EnableQuestLineTaskHyperlinkLabel),
            (settings.EnableQuestLineUncompletedTaskTutorial, Feature.EnableQuestLineUncompletedTaskTutorial),
            (settings.EnableWeaponPartsSystem, Feature.EnableWeaponPartsSystem),
            (settings.EnableGuaranteedReward, Feature.EnableGuaranteedReward),
            (settings.EnableCorvellaEvent, Feature.EnableCorvellaEvent),
            (settings.EnableInventoryExternalShopButton, Feature.EnableInventoryExternalShopButton),
            (settings.EnableInventoryReward, Feature.EnableInventoryReward),
            (settings.EnableContracts, Feature.EnableContracts),
            (settings.EnablePowerScore, Feature.EnablePowerScore),
            (content.WeaponSettings.EnableWeaponSystemNerf, Feature.EnableWeaponSystemNerf),
            (settings.EnableBoardGame, Feature.EnableBoardGame),
            (settings.EnableHappyHour, Feature.EnableHappyHour),
            (settings.PartialLoadingSettings.EnableGunTraitsPartialLoading, Feature.EnableGunTraitsPartialLoading),
            (settings.PartialLoadingSettings.EnableFilteringOrphanBoosters, Feature.EnableFilteringOrphanBoosters),
        ];
        // The switches were read when the array was built; only the filtering waits until the
        // caller enumerates. With SkinEnable true and BadgesEnabled false, EnableSkins comes out
        // and EnableBadges does not. If all are off, the sequence is empty.
        return switches.Where(row => row.IsOn).Select(row => row.Flag);
    }
}
