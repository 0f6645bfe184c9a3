/*
 * Describes one fortune wheel and the wording its windows use. AddTo switches the feature on and
 * registers Wheel, which is put together by small factories: Coins, Gems and Crate make a reward,
 * Slot and Special wrap it with a weight or a spin count, and Motion makes the three spinner
 * profiles. Texts supplies the wording in English and German, tied to the slots only by matching
 * string keys. A new prize therefore needs a reward, a weight, a picture that IconOf can choose
 * and, if it is labelled, a text.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The fortune wheel: eight prizes, two free spins a turn on a gentler wheel, then paid spins of gems, one at a time or
/// five together, and three special rewards along the way.
/// </summary>
public sealed class FortuneWheelContent : IContentSource, ITextSource
{
    /// <summary>
    /// Serves as both the key in FortuneWheels and the model's own Id, so the two cannot drift
    /// apart.
    /// </summary>
    public const string WheelId = "wheel_of_the_woods";

    /// <summary>
    /// The initialiser runs once, with the type, and not on each read as Texts does. The paid
    /// weights add up to 100, so the golden crate's 2 is a 2 % share. The free weights add up to
    /// 112, so the silver crate's 2 there is about 1.8 %. Changing one weight shifts the share of
    /// every slot in its list. Five spins cost 45 gems together against 50 singly, and the special
    /// rewards at 5, 15 and 30 spins all lie below the limit of 40.
    /// </summary>
    public static FortuneWheelModel Wheel { get; } =
        new()
        {
            Id = WheelId,
            SpinsLimit = 40,
            BulkSize = 5,
            FreeSpins = 2,
            AnnouncementInMinutes = 60,
            SpinPrice = new(Currencies.Gems, 10),
            BulkSpinPrice = new(Currencies.Gems, 45),
            EndingWindowBackground = KitPicture.Named("wheel"),
            FxEffectImage = KitPicture.Named("icon_sparkle"),
            Slots =
            [
                Slot(Coins(300), 30),
                Slot(Gems(5), 18),
                Slot(Crate(Crates.Wooden), 16, "wheel_slot_crate"),
                Slot(Coins(800), 14),
                Slot(Gems(15), 8),
                Slot(Crate(Crates.Silver), 7, "wheel_slot_crate"),
                Slot(Coins(2000), 5),
                Slot(Crate(Crates.Golden), 2, "wheel_slot_jackpot"),
            ],
            FreeSpinSlots =
            [
                Slot(Coins(100), 30),
                Slot(Gems(2), 16),
                Slot(Crate(Crates.Wooden), 12, "wheel_slot_crate"),
                Slot(Coins(250), 18),
                Slot(Gems(5), 8),
                Slot(Coins(150), 20),
                Slot(Coins(500), 6),
                Slot(Crate(Crates.Silver), 2, "wheel_slot_crate"),
            ],
            SpecialRewards = [Special(Crates.Wooden, 5), Special(Crates.Silver, 15), Special(Crates.Golden, 30)],
            FreeSpinnerSettings = Motion(maxVelocity: 14, deceleration: 0.3f, freeSpinning: 900),
            SingleSpinnerSettings = Motion(maxVelocity: 18, deceleration: 0.5f, freeSpinning: 900),
            BulkSpinnerSettings = Motion(maxVelocity: 24, deceleration: 0.9f, freeSpinning: 350),
        };

    /// <summary>
    /// Assigning by key means that a second run replaces the wheel instead of adding another.
    /// </summary>
    public void AddTo(ContentModel content)
    {
        content.Settings.EnableFortuneWheel = true;
        content.FortuneWheels[WheelId] = Wheel;
    }

    /// <summary>
    /// Builds a new table on each read. An entry is a key, the English and the German. Placeholders
    /// such as {0} must appear in both languages but may move, as in "×{0} drehen". A key ending in
    /// _one is the singular of its neighbour. The two wheel_slot keys are the ones the slots name
    /// above.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "fortune_wheel_title", "Wheel of the Woods", "Glücksrad des Waldes" },
            { "fortune_wheel_button", "Wheel", "Glücksrad" },
            { "fortune_wheel_free_spin", "Free spin", "Gratis drehen" },
            { "fortune_wheel_spin", "Spin", "Drehen" },
            { "fortune_wheel_spin_bulk", "Spin ×{0}", "×{0} drehen" },
            { "fortune_wheel_spins_left", "Spins left: {0}", "Übrige Drehungen: {0}" },
            { "fortune_wheel_no_spins_title", "No spins left", "Keine Drehungen mehr" },
            {
                "fortune_wheel_no_spins_description",
                "This wheel has given all its spins. Come back for the next one.",
                "Dieses Rad hat alle Drehungen vergeben. Komm zum nächsten wieder."
            },
            { "fortune_wheel_bulk_locked_title", "Spin together", "Gemeinsam drehen" },
            {
                "fortune_wheel_bulk_locked_description",
                "Use your free spins first, and keep enough spins for the whole bundle.",
                "Nutze erst deine Gratisdrehungen und behalte genug Drehungen für das ganze Bündel."
            },
            { "fortune_wheel_refused_title", "No spin", "Keine Drehung" },
            {
                "fortune_wheel_spin_refused",
                "The wheel had ended or had no spins left as your spin arrived, so it gave nothing and took nothing.",
                "Das Rad war vorbei oder hatte keine Drehungen mehr, als deine Drehung ankam. Es hat nichts gegeben und nichts genommen."
            },
            { "fortune_wheel_special_title", "Special reward", "Sonderbelohnung" },
            { "fortune_wheel_special_progress", "{0}/{1} spins", "{0}/{1} Drehungen" },
            { "fortune_wheel_special_remaining", "{0} spins to go", "Noch {0} Drehungen" },
            { "fortune_wheel_special_remaining_one", "{0} spin to go", "Noch {0} Drehung" },
            { "fortune_wheel_special_claimed_all", "All special rewards claimed", "Alle Sonderbelohnungen abgeholt" },
            { "fortune_wheel_starts_in", "Starts in {0}", "Beginnt in {0}" },
            { "fortune_wheel_ends_in", "{0}", "{0}" },
            { "fortune_wheel_rewards_title", "The wheel has stopped", "Das Rad steht still" },
            { "fortune_wheel_rewards_yours", "The wheel gave you:", "Das Rad hat dir gegeben:" },
            { "fortune_wheel_rewards_none", "You did not spin this wheel.", "Du hast dieses Rad nicht gedreht." },
            { "wheel_slot_crate", "CRATE", "KISTE" },
            { "wheel_slot_jackpot", "JACKPOT", "HAUPTGEWINN" },
        };

    // A crate's slot shows the crate's picture; coins and gems have none, so the slot lists them with their amount.
    private static FortuneWheelSlotModel Slot(ItemPackModel reward, int weight, string label = "") =>
        new()
        {
            Reward = reward,
            Weight = weight,
            LabelLockitId = label,
            Foreground = reward.Boosters.Count > 0 ? IconOf(reward) : null,
            PreviewIcon = IconOf(reward),
        };

    /// <summary>
    /// Takes the picture straight from the crate, which is at hand here, whereas IconOf has to find
    /// it again from a booster id.
    /// </summary>
    private static FortuneWheelSpecialRewardModel Special(Crate crate, int spins) =>
        new()
        {
            Reward = Crate(crate),
            RequiredSpins = spins,
            RewardIcon = crate.Picture,
        };

    // The wheel brakes by at most the deceleration a frame, and stops past its slot when that cannot stop it in time: each
    // profile comes to rest from its top speed within the shortest stop, a turn less two fifths of a slot.
    private static FortuneWheelSpinnerSettingsModel Motion(float maxVelocity, float deceleration, int freeSpinning) =>
        new()
        {
            MaxVelocity = maxVelocity,
            SpeedUpPhaseMaxAcceleration = 0.6f,
            SlowDownPhaseMaxDeceleration = deceleration,
            FreeSpinningDurationMilliseconds = freeSpinning,
            HighlightAnimationDurationMilliseconds = 600,
        };

    /// <summary>
    /// The nested initialiser writes into the Currencies that a new pack already holds, so
    /// Coins(300) sets a single entry of 300.
    /// </summary>
    private static ItemPackModel Coins(int amount) => new() { Currencies = { [Currencies.Coins] = amount } };

    /// <summary>
    /// IconOf looks for this currency key to choose the gem picture.
    /// </summary>
    private static ItemPackModel Gems(int amount) => new() { Currencies = { [Currencies.Gems] = amount } };

    /// <summary>
    /// One booster exactly: the shape that IconOf matches, and the reason Slot gives crates a
    /// foreground.
    /// </summary>
    private static ItemPackModel Crate(Crate crate) => new() { Boosters = [crate.Id] };

    /// <summary>
    /// The pattern matches a list of exactly one booster; with none or several, the currencies
    /// decide, gems before coins. So Gems(5) gives "gem" and Coins(300) gives "coin". First throws
    /// if no crate has the booster's id, so a lone booster must be a crate from Crates.All. Wheel
    /// calls this while the type initialises, so a wrong id fails there.
    /// </summary>
    private static AssetBundleEntryModel IconOf(ItemPackModel reward) =>
        KitPicture.Named(
            reward.Boosters is [var booster] ? Crates.All.First(crate => crate.Id == booster).PictureName
            : reward.Currencies.ContainsKey(Currencies.Gems) ? "gem"
            : "coin"
        );
}
