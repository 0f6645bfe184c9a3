/*
 * Pairs ids with English and German wordings for three related groups: the box that hunts fill,
 * its premium form paid with tokens, and hunts that count several times. The groups lean on each
 * other, since the multiplier tutorial promises that the box fills faster. Nothing is stored
 * between reads; the property is the only way in and builds the table afresh.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The texts of the hunt box and of multiplied hunts.</summary>
public sealed class HuntBoxTexts : ITextSource
{
    /// <summary>
    /// Ids ending in _one are the wording for a count of one, and they need not keep the slot. With
    /// a factor of 3 the premium header reads "holds 3 times as much", while its _one form says
    /// "holds as much" and has no slot; the footer keeps its slot in both forms, as in "1 box
    /// token". The multiplier texts state a rule of play, that a hunt counted three times uses
    /// three charges of each buff, so they have to follow any change of that rule. The box's name
    /// is spelled out in several rows, and a new name has to reach them all.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "hunt_box_title", "Hunt box", "Jagdkiste" },
            { "hunt_box_hint", "Every hunt fills the hunt box.", "Jede Jagd füllt die Jagdkiste." },
            { "hunt_box_open", "Open", "Öffnen" },
            { "hunt_box_all_claimed", "All open today", "Heute alle geöffnet" },
            { "hunt_box_next_in", "Next in {0}", "Nächste in {0}" },
            { "hunt_box_preview_header", "Hunt box", "Jagdkiste" },
            { "hunt_box_preview_premium_header", "Premium hunt box", "Premium-Jagdkiste" },
            { "hunt_box_preview_hint", "Hunt to fill it. It holds:", "Jage, um sie zu füllen. Sie enthält:" },
            { "hunt_box_openable", "Opened today: {0} of {1}", "Heute geöffnet: {0} von {1}" },
            { "hunt_box_resets_in", "Starts again in {0}", "Beginnt neu in {0}" },
            { "hunt_box_premium_title", "Hunt box", "Jagdkiste" },
            {
                "hunt_box_premium_header",
                "The premium box holds {0} times as much",
                "Die Premiumkiste hält {0}-mal so viel"
            },
            { "hunt_box_premium_header_one", "The premium box holds as much", "Die Premiumkiste hält genauso viel" },
            { "hunt_box_premium_footer", "{0} box tokens", "{0} Kistenmarken" },
            { "hunt_box_premium_footer_one", "{0} box token", "{0} Kistenmarke" },
            { "hunt_box_open_premium", "Open premium", "Premium öffnen" },
            { "shop_hunt_box_tokens", "Box tokens", "Kistenmarken" },
            {
                "shop_hunt_box_tokens_text",
                "Each token opens a hunt box as a premium one.",
                "Jede Marke öffnet eine Jagdkiste als Premiumkiste."
            },
            { "hunt_multiplier_title", "Multiplied hunts", "Mehrfachjagden" },
            {
                "hunt_multiplier_hint",
                "Count the next hunt several times, for as many charges of each buff.",
                "Zähle die nächste Jagd mehrfach, für ebenso viele Ladungen jeder Stärkung."
            },
            {
                "hunt_multiplier_needs_buffs",
                "Equip all your buffs to multiply a hunt.",
                "Rüste alle Stärkungen aus, um eine Jagd zu vervielfachen."
            },
            { "hunt_multiplier_celebration", "Multiplied hunt!", "Mehrfachjagd!" },
            {
                "hunt_multiplier_tutorial",
                "A multiplied hunt counts as several hunts: more coins, more stars, and the hunt box fills faster.",
                "Eine Mehrfachjagd zählt wie mehrere Jagden: mehr Münzen, mehr Sterne, und die Jagdkiste füllt sich schneller."
            },
            {
                "hunt_multiplier_tutorial_buffs",
                "Each buff is used once for every hunt that it counts as.",
                "Jede Stärkung wird für jede gezählte Jagd einmal verbraucht."
            },
        };
}
