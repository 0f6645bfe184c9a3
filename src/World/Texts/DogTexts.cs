/*
 * Supplies the English and German wording for the dog's feeding, renaming, premium training and
 * bonus draws through ITextSource. The draw's rows follow the player's path: lock bonuses out of
 * the pool, see the bonus drawn, choose the one it replaces, or learn that the choice was not
 * kept. Several rows state rules of the game in words, such as a lock raising the price, so they
 * have to change together with those rules.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The texts of the dog's windows.</summary>
public sealed class DogTexts : ITextSource
{
    /// <summary>
    /// A slot that holds no bonus has three wordings, each with its own tooltip description: empty,
    /// waiting for premium training, or waiting for a higher level. Only dogs_bonus_level_required
    /// takes a value, and its languages place it differently: 12 gives "12LVL" in English and
    /// "Stufe 12" in German. Other amounts, such as the food still needed, have to stand beside
    /// their label. Some ids share a wording, as dogs_free_draw and dog_bonus_free_reroll do, so
    /// rewording one leaves the other as it was. Both prefixes, dogs_ and dog_, are in use and are
    /// part of the ids.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "dogs_title", "Your dog", "Dein Hund" },
            { "dogs_premium", "Trained", "Ausgebildet" },
            { "dogs_power_score", "Adds to your power", "Stärkt deine Kraft" },
            { "dogs_xp", "XP", "EP" },
            { "dogs_max_level", "Highest level", "Höchste Stufe" },
            { "dogs_food_needed", "food for the next level", "Futter bis zur nächsten Stufe" },
            { "dogs_feed", "Feed", "Füttern" },
            { "dogs_buy_food", "Get food", "Futter holen" },
            { "dogs_premium_offer", "Training opens an extra slot.", "Ausbildung öffnet einen weiteren Platz." },
            { "dogs_train", "Train", "Ausbilden" },
            { "dogs_draw_bonuses", "Draw bonuses", "Boni ziehen" },
            { "dogs_bonuses_title", "Bonuses", "Boni" },
            { "dogs_free_draw", "Free draw", "Gratiszug" },
            { "dogs_rename_title", "Rename your dog", "Hund umbenennen" },
            { "dogs_rename_hint", "What shall your dog be called?", "Wie soll dein Hund heißen?" },
            { "dogs_rename_placeholder", "Name", "Name" },
            { "dogs_bonus_empty_slot", "Empty slot", "Freier Platz" },
            { "dogs_bonus_premium_training", "Needs training", "Braucht Ausbildung" },
            { "dogs_bonus_higher_level", "Opens at a higher level", "Öffnet auf höherer Stufe" },
            { "dogs_bonus_level_required", "{0}LVL", "Stufe {0}" },
            { "dogs_bonus_championships_title", "Cups and duels", "Pokale und Duelle" },
            { "dogs_bonus_tooltip_title", "Bonus slot", "Bonusplatz" },
            {
                "dogs_bonus_tooltip_description",
                "Draw a bonus to fill this slot.",
                "Ziehe einen Bonus für diesen Platz."
            },
            {
                "dogs_higher_level_bonus_tooltip_description",
                "Feed your dog to reach the level that opens this slot.",
                "Füttere deinen Hund bis zur Stufe, die diesen Platz öffnet."
            },
            {
                "dogs_premium_training_bonus_tooltip_description",
                "Premium training opens this slot.",
                "Die Ausbildung öffnet diesen Platz."
            },
            { "dogs_animal_bonus_tooltip_title", "Weight bonus", "Gewichtsbonus" },
            {
                "dogs_animal_bonus_tooltip_description",
                "Animals of this kind come heavier when you hunt them here.",
                "Tiere dieser Art sind hier schwerer."
            },
            { "dogs_pool_element_tooltip_title", "Drawable bonus", "Ziehbarer Bonus" },
            {
                "dogs_pool_element_tooltip_description",
                "Lock it to leave it out of the next draw.",
                "Sperre ihn, um ihn beim nächsten Zug auszulassen."
            },
            { "dogs_pool_element_empty_tooltip_title", "Secured place", "Gesicherter Platz" },
            {
                "dogs_pool_element_empty_tooltip_description",
                "A bonus locked here stays out of the draw.",
                "Ein hier gesperrter Bonus bleibt aus dem Zug."
            },
            { "dogs_draw_title", "Draw bonuses", "Boni ziehen" },
            { "dogs_draw_pool", "What can be drawn", "Was gezogen werden kann" },
            {
                "dogs_draw_pool_hint",
                "Click a bonus to lock it out of the draw. Each lock raises the price.",
                "Klicke einen Bonus, um ihn auszulassen. Jede Sperre erhöht den Preis."
            },
            { "dogs_draw_secured", "Locked out", "Ausgelassen" },
            { "dog_bonus_free_reroll", "Free draw", "Gratiszug" },
            { "dog_rollselect_title_bonus_rolled", "Bonus drawn", "Bonus gezogen" },
            { "dog_rollselect_title_choose_replacement", "Replace a bonus", "Bonus ersetzen" },
            { "dog_rollselect_label_select_bonus", "Choose the bonus to keep", "Wähle den Bonus, den du behältst" },
            { "dog_rollselect_label_new_bonus", "New bonus", "Neuer Bonus" },
            { "dog_rollselect_label_your_bonuses", "Choose the one it replaces", "Wähle, welchen er ersetzt" },
            { "dog_choice_refused_title", "Not kept", "Nicht behalten" },
            {
                "dog_choice_refused",
                "This draw has been settled already, so the bonus was not kept. Your dog's slots are as they were.",
                "Diese Ziehung ist schon entschieden, so wurde der Bonus nicht behalten. Die Plätze deines Hundes sind wie zuvor."
            },
            {
                "dog_rollselect_not_better",
                "Your dog's bonus of this kind is as good already.",
                "Dein Hund hat diesen Bonus schon so gut."
            },
            { "dogs_premium_title", "Premium training", "Ausbildung" },
            {
                "dogs_premium_description",
                "A trained dog opens its premium slots and learns faster from food and hunts.",
                "Ein ausgebildeter Hund öffnet seine Premiumplätze und lernt schneller."
            },
            { "dogs_premium_slots", "Bonus slots", "Bonusplätze" },
            { "dogs_premium_xp", "Experience", "Erfahrung" },
        };
}
