/*
 * Fills in sound, language, shop and graphics defaults on the shared settings object and raises
 * two client flags. AddTo writes the plain values itself and calls Preset once for each of the
 * three quality levels.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The settings that belong to no one feature: sound, graphics and languages.</summary>
public sealed class GeneralSettings : IContentSource
{
    public int Order => SampleContent.Catalogue;

    public IEnumerable<string> Flags => ["UseMessagePackForModelSerialisation", "DontUseAppIconChanger"];

    public void AddTo(ContentModel content)
    {
        var settings = content.Settings;
        // These codes match the English and German texts that the catalogue entries carry, so a
        // further language needs texts as well.
        settings.LanguagesModel.Languages = ["en", "de"];
        settings.DefaultSoundSetting = settings.DefaultMusicSetting = settings.DefaultBloodSetting = true;
        settings.MusicVolume = 0.5f;
        settings.AmbientNoiseVolume = 0.8f;
        settings.HighSettings = Preset(GraphicsPresetId.HIGH);
        settings.MidSettings = Preset(GraphicsPresetId.MID);
        settings.LowSettings = Preset(GraphicsPresetId.LOW);
        settings.RewardPopupSkipDelay = 0.1f;
        settings.AmountOfOffersInShop = 6;
        settings.SentryErrorThresholdInSeconds = 60;

        // A desktop has no push notifications to ask about.
        settings.IosSessionPushNotif = int.MaxValue;
    }

    /// <summary>
    /// Builds a whole preset in one place, so that the three levels can be compared line by line.
    /// </summary>
    private static GraphicsPresetModel Preset(GraphicsPresetId id)
    {
        // Takes its arguments in the order high, mid, low. An id other than HIGH or MID gets the
        // low value.
        T Pick<T>(T high, T mid, T low) =>
            id switch
            {
                GraphicsPresetId.HIGH => high,
                GraphicsPresetId.MID => mid,
                _ => low,
            };

        // MID keeps the grass, effects, particles and scope of HIGH and saves on sky, shadows and
        // antialiasing. The last two settings are the same at each level.
        return new()
        {
            LockitId = Pick("graphics_high", "graphics_mid", "graphics_low"),
            GrassSetting = Pick(GrassSetting.ON, GrassSetting.ON, GrassSetting.OFF),
            SkySetting = Pick(SkySetting.HIGH, SkySetting.LOW, SkySetting.LOW),
            ShadowsSetting = Pick(ShadowsSetting.HIGH, ShadowsSetting.LOW, ShadowsSetting.OFF),
            MsaaSetting = Pick(MsaaSetting.X4, MsaaSetting.X2, MsaaSetting.OFF),
            FxSetting = Pick(FxSetting.ON, FxSetting.ON, FxSetting.OFF),
            UiParticleSetting = Pick(UiParticle.ON, UiParticle.ON, UiParticle.OFF),
            ScopeSetting = Pick(ScopeSetting.HIGH, ScopeSetting.HIGH, ScopeSetting.LOW),
            UiLocationSetting = UiLocation.ON,
            UiAnimationSetting = UiAnimations.ON,
        };
    }
}
