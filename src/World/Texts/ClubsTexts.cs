/*
 * Gives the English and German wording for the whole life of a club: finding, founding, joining
 * and leaving it, ranks, the wall, donations, the booster and the chest. One property lists it all
 * as literal entries and hands back a new table on each read. Many actions come with a separate
 * refusal text that tells the player why nothing happened, so a change to such a rule elsewhere
 * may make the wording here untrue. Some keys end in a value, such as a rank number, a club type
 * or a running number, and those endings must match what the looking-up code appends.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The texts of clubs: their screens, the wall, donations, the booster and the club chest.</summary>
internal sealed class ClubsTexts : ITextSource
{
    /// <summary>
    /// Rank keys run downwards: "club.role.0" leads, 1 is an elder, 2 a member. Promoting an elder
    /// thus hands over the club, hence the separate "promote_leader" warning. Placeholders may
    /// change order between languages, so their numbers must stay fixed: "{0} is number {1} in
    /// {2}!" becomes "{2}: {0} ist Nummer {1}!". In German a full stop after a number makes it an
    /// ordinal, so place 3 reads "Der Verein wurde 3. und bleibt in seiner Liga."; that stop must
    /// stay. The "_one" claims text differs only in German, where 1 takes "hat seine". The numbered
    /// bot lines start at 1 without gaps.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "clubs_title", "Clubs", "Vereine" },
            { "rankings_tab_clubs", "Clubs", "Vereine" },
            { "profile_show_club", "Club", "Verein" },
            { "profile_find_club", "Find a club", "Verein finden" },
            { "profile_no_club", "Not in a club", "In keinem Verein" },
            { "clubs_tab_search", "Find", "Suchen" },
            { "clubs_tab_create", "Create", "Gründen" },
            { "clubs_tab_settings", "Settings", "Einstellungen" },
            { "clubs_tab_members", "Manage", "Verwalten" },
            { "clubs_tab_wall", "Wall", "Pinnwand" },
            { "clubs_tab_booster", "Booster", "Booster" },
            { "clubs_tab_info", "Club", "Verein" },
            { "clubs_tab_offer", "Chest", "Truhe" },
            { "clubs_region", "Region", "Region" },
            { "all_world", "Whole world", "Ganze Welt" },
            { "us", "United States", "Vereinigte Staaten" },
            { "de", "Germany", "Deutschland" },
            { "gb", "United Kingdom", "Vereinigtes Königreich" },
            { "fr", "France", "Frankreich" },
            { "pl", "Poland", "Polen" },
            { "se", "Sweden", "Schweden" },
            { "fi", "Finland", "Finnland" },
            { "it", "Italy", "Italien" },
            { "nl", "Netherlands", "Niederlande" },
            { "jp", "Japan", "Japan" },
            { "club.role.0", "Leader", "Vorsitz" },
            { "club.role.1", "Elder", "Ältester" },
            { "club.role.2", "Member", "Mitglied" },
            { "club.type.Open", "Open to all", "Offen für alle" },
            { "club.type.Closed", "Closed", "Geschlossen" },
            { "club_name", "Name", "Name" },
            { "club_name_hint", "The club's name", "Name des Vereins" },
            { "club_description", "Description", "Beschreibung" },
            { "club_description_hint", "What is your club about?", "Worum geht es in eurem Verein?" },
            { "club_emblem", "Emblem", "Wappen" },
            { "club_min_level", "Lowest level", "Mindeststufe" },
            { "club_region", "Region", "Region" },
            { "club_type", "Who may join", "Wer beitreten darf" },
            { "club_settings_save", "Save", "Speichern" },
            { "club_settings_saved", "Saved.", "Gespeichert." },
            {
                "club_settings_refused",
                "Not saved: only the club's leader may change its settings.",
                "Nicht gespeichert: Nur der Vorsitz darf die Einstellungen des Vereins ändern."
            },
            { "club_choose_emblem", "Choose an emblem", "Wähle ein Wappen" },
            { "create_club_button", "Create", "Gründen" },
            { "create_club_no_name", "Give your club a name first.", "Gib deinem Verein zuerst einen Namen." },
            { "club_create_refused_title", "Not founded", "Nicht gegründet" },
            {
                "club_create_refused",
                "The club could not be founded: its price could not be paid, or you are in a club already. Nothing was spent.",
                "Der Verein konnte nicht gegründet werden: Sein Preis ließ sich nicht bezahlen, oder du bist schon in einem Verein. Es wurde nichts ausgegeben."
            },
            { "club_search", "Search", "Suchen" },
            { "club_search_hint", "A club's name", "Name eines Vereins" },
            { "club_search_none", "No club matches your search.", "Kein Verein passt zu deiner Suche." },
            { "club_advanced_search", "Filter", "Filter" },
            { "club_list_min_level", "From level\u00a0{0}", "Ab Stufe\u00a0{0}" },
            { "club_info", "View", "Ansehen" },
            {
                "club_gone",
                "This club no longer exists: its last member has left.",
                "Diesen Verein gibt es nicht mehr: Sein letztes Mitglied ist gegangen."
            },
            { "club_join", "Join", "Beitreten" },
            { "club_join_refused_title", "Not joined", "Nicht beigetreten" },
            {
                "club_join_in_club",
                "You are in a club already: leave it to join this one.",
                "Du bist schon in einem Verein: Verlass ihn, um diesem beizutreten."
            },
            {
                "club_join_closed",
                "This club is closed: it takes no new members.",
                "Dieser Verein ist geschlossen: Er nimmt keine neuen Mitglieder auf."
            },
            {
                "club_join_low_level",
                "Your level is below this club's lowest level.",
                "Deine Stufe liegt unter der Mindeststufe dieses Vereins."
            },
            { "club_join_full", "This club is full.", "Dieser Verein ist voll." },
            {
                "club_join_refused",
                "This club could not take you: since its page opened, it has filled up, closed or raised its lowest level.",
                "Dieser Verein konnte dich nicht aufnehmen: Seit seine Seite geöffnet wurde, ist er voll geworden, wurde geschlossen oder verlangt eine höhere Stufe."
            },
            { "club_role_refused_title", "Not changed", "Nicht geändert" },
            {
                "club_role_refused",
                "The rank was not changed: this member has left the club, or their rank changed meanwhile.",
                "Der Rang wurde nicht geändert: Dieses Mitglied hat den Verein verlassen, oder sein Rang hat sich inzwischen geändert."
            },
            { "club_remove_refused_title", "Not removed", "Nicht entfernt" },
            {
                "club_remove_refused",
                "The member was not removed: they have left the club already, or you no longer lead it.",
                "Das Mitglied wurde nicht entfernt: Es hat den Verein schon verlassen, oder du führst ihn nicht mehr."
            },
            { "club_leave", "Leave the club", "Verein verlassen" },
            {
                "club_admin_alone",
                "No one else has joined yet. Those who join show here, to promote, demote or remove.",
                "Noch ist niemand sonst beigetreten. Wer beitritt, erscheint hier, zum Befördern, Zurückstufen oder Entfernen."
            },
            { "create_club_name_is_taken_head", "Name taken", "Name vergeben" },
            {
                "create_club_name_is_taken_description",
                "Another club already has this name. Try another one.",
                "Ein anderer Verein trägt diesen Namen schon. Versuche einen anderen."
            },
            { "create_club_name_is_taken_button", "OK", "OK" },
            { "leave_club_head", "Leave the club?", "Verein verlassen?" },
            {
                "leave_club_description",
                "You will no longer see the wall or share the booster.",
                "Du siehst dann die Pinnwand nicht mehr und teilst den Booster nicht mehr."
            },
            { "leave_club_button", "Leave", "Verlassen" },
            {
                "leave_club_last_description",
                "You are the club's only member: if you leave, the club closes for good.",
                "Du bist das einzige Mitglied: Wenn du gehst, wird der Verein für immer geschlossen."
            },
            {
                "leave_club_leader_description",
                "You lead the club: if you leave, the member next in rank takes it over.",
                "Du führst den Verein: Wenn du gehst, übernimmt ihn das ranghöchste übrige Mitglied."
            },
            { "remove_head", "Remove member", "Mitglied entfernen" },
            { "remove_description", "Remove {0} from the club?", "{0} aus dem Verein entfernen?" },
            { "remove_button", "Remove", "Entfernen" },
            { "demote_head", "Demote member", "Mitglied zurückstufen" },
            { "demote_description", "Give {0} a lower rank?", "{0} einen niedrigeren Rang geben?" },
            { "demote_button", "Demote", "Zurückstufen" },
            { "promote_head", "Promote member", "Mitglied befördern" },
            { "promote_description", "Give {0} a higher rank?", "{0} einen höheren Rang geben?" },
            { "promote_button", "Promote", "Befördern" },
            { "promote_leader_head", "Hand over the club", "Verein übergeben" },
            {
                "promote_leader_description",
                "Make {0} the leader? You will lose the leader's rights.",
                "{0} zum Vorsitz machen? Du verlierst die Rechte des Vorsitzes."
            },
            { "promote_leader_button", "Hand over", "Übergeben" },
            { "create_club_tooltip_title", "Create a club", "Verein gründen" },
            {
                "create_club_tooltip_desc",
                "Choose a name, an emblem and who may join. You lead the club you create.",
                "Wähle Namen, Wappen und wer beitreten darf. Du führst den Verein, den du gründest."
            },
            { "search_club_tooltip_title", "Find a club", "Verein finden" },
            {
                "search_club_tooltip_desc",
                "Clubs share lures, fill a booster together and chat on their wall.",
                "Vereine teilen Köder, füllen gemeinsam einen Booster und plaudern an ihrer Pinnwand."
            },
            { "club_info_tooltip_title", "The club", "Der Verein" },
            { "club_info_tooltip_desc", "Its members, ranks and rules.", "Mitglieder, Ränge und Regeln." },
            { "settings_club_tooltip_title", "Settings", "Einstellungen" },
            {
                "settings_club_tooltip_desc",
                "Only the leader may change how the club shows and who may join.",
                "Nur der Vorsitz darf ändern, wie sich der Verein zeigt und wer beitreten darf."
            },
            { "chat_club_tooltip_title", "The wall", "Die Pinnwand" },
            {
                "chat_club_tooltip_desc",
                "Chat with your club, send emotes, and ask for lures or give them.",
                "Plaudere mit deinem Verein, sende Emotes und bitte um Köder oder verschenke sie."
            },
            { "club_booster_tooltip_title", "The booster", "Der Booster" },
            {
                "club_booster_tooltip_desc",
                "Each hunt of a member adds a shell. Every level filled pays a crate to all.",
                "Jede Jagd eines Mitglieds bringt eine Muschel. Jede gefüllte Stufe zahlt allen eine Kiste."
            },
            { "admin_users_tooltip_title", "Managing members", "Mitglieder verwalten" },
            {
                "admin_users_tooltip_desc",
                "Promote, demote or remove members. Promoting an elder hands over the club.",
                "Mitglieder befördern, zurückstufen oder entfernen. Wer einen Ältesten befördert, übergibt den Verein."
            },
            { "club_offer_tooltip_title", "The club chest", "Die Vereinstruhe" },
            {
                "club_offer_tooltip_desc",
                "Whoever buys the chest earns every other member a reward on the wall.",
                "Wer die Truhe kauft, verdient jedem anderen Mitglied eine Belohnung an der Pinnwand."
            },
            { "club_booster_locked_title", "Booster", "Booster" },
            { "club_booster_locked", "Your club has no booster yet.", "Euer Verein hat noch keinen Booster." },
            { "club_booster_locked_time", "The next booster starts in {0}", "Der nächste Booster beginnt in {0}" },
            { "club_booster_level", "Level", "Stufe" },
            { "common_of", "of", "von" },
            { "club_booster_time_left", "Ends in {0}", "Endet in {0}" },
            { "club_booster_members", "Shells by member", "Muscheln je Mitglied" },
            { "club_booster_box", "Club booster", "Vereinsbooster" },
            { "club_booster_box_none", "No booster runs now.", "Gerade läuft kein Booster." },
            { "chat_club_booster_end", "Ends in {0}", "Endet in {0}" },
            { "chat_club_booster_start", "Starts in {0}", "Beginnt in {0}" },
            { "club_offer_box", "Club chest", "Vereinstruhe" },
            { "club_offer_box_none", "No chest on offer now.", "Gerade gibt es keine Truhe." },
            { "club_offer_box_bought", "You bought it. Thank you!", "Von dir gekauft. Danke!" },
            { "club_offer_time_left", "Ends in {0}", "Endet in {0}" },
            { "club_offer_for_club", "For every member", "Für jedes Mitglied" },
            { "club_offer_for_buyer", "For you", "Für dich" },
            { "club_offer_inactive", "The club chest is not on offer now.", "Die Vereinstruhe gibt es gerade nicht." },
            {
                "club_offer_depleted",
                "You bought the chest. Your club mates thank you!",
                "Du hast die Truhe gekauft. Dein Verein dankt dir!"
            },
            { "club_offer_chat_club_message", "{0} bought the club chest!", "{0} hat die Vereinstruhe gekauft!" },
            { "club_offer_chat_buyer_message", "You bought the club chest!", "Du hast die Vereinstruhe gekauft!" },
            {
                "club_offer_chat_total_claims",
                "{0} of {1} members took their reward.",
                "{0} von {1} Mitgliedern haben ihre Belohnung genommen."
            },
            {
                "club_offer_chat_total_claims_one",
                "{0} of {1} members took their reward.",
                "{0} von {1} Mitgliedern hat seine Belohnung genommen."
            },
            {
                "club_offer_chat_claim_message",
                "{0} bought the chest: a reward for you!",
                "{0} hat die Truhe gekauft: eine Belohnung für dich!"
            },
            {
                "club_offer_chat_claimed_reward",
                "Reward from {0}'s chest taken.",
                "Belohnung aus der Truhe von {0} genommen."
            },
            {
                "club_offer_chat_own_reward",
                "Your chest brings each club mate a reward.",
                "Deine Truhe bringt jedem Vereinsmitglied eine Belohnung."
            },
            {
                "club_offer_chat_reward_gone",
                "The reward from {0}'s chest can no longer be taken.",
                "Die Belohnung aus der Truhe von {0} gibt es nicht mehr."
            },
            { "club_offer_chat_claim", "Take", "Nehmen" },
            { "club_offer_chat_time_left", "{0} left", "Noch {0}" },
            { "shop_club_chest", "Club Chest", "Vereinstruhe" },
            { "shop_club_chest_text", "Rewards for your whole club", "Belohnungen für deinen ganzen Verein" },
            { "chat_write", "Write a message", "Nachricht schreiben" },
            { "chat_hint", "Type, then press Enter", "Tippen, dann Enter drücken" },
            { "chat_empty", "No messages yet.", "Noch keine Nachrichten." },
            { "chat_unread", "New", "Neu" },
            { "chat_ask_lure", "Ask for lures", "Um Köder bitten" },
            { "chat_next_request", "Next request in {0}", "Nächste Bitte in {0}" },
            { "chat_donate", "Give", "Geben" },
            { "chat_donate_no_lure", "You have no {0} lures to give.", "Du hast keine {0}-Köder zum Geben." },
            {
                "chat_donate_limit",
                "You have given all the lures of this rarity that you may today.",
                "Du hast heute schon alle Köder dieser Seltenheit gegeben, die du darfst."
            },
            { "chat_donation_request", "{0} asks for {1} lures", "{0} bittet um {1}-Köder" },
            { "chat_duel_versus", "vs", "gegen" },
            { "chat.joined", "{0} joined the club.", "{0} ist dem Verein beigetreten." },
            { "chat.left", "{0} left the club.", "{0} hat den Verein verlassen." },
            { "chat.removed", "{0} was removed from the club.", "{0} wurde aus dem Verein entfernt." },
            {
                "chat.top.world.animal",
                "{0} is number {1} in the world for {2}!",
                "{0} ist weltweit Nummer {1} bei {2}!"
            },
            { "chat.top.championship", "{0} is number {1} in the cup!", "{0} ist Nummer {1} im Pokal!" },
            { "chat.top.event", "{0} is number {1} in {2}!", "{2}: {0} ist Nummer {1}!" },
            { "chat.event.threshold", "{0} reached reward {1} of {2}!", "{2}: {0} hat Belohnung {1} erreicht!" },
            { "chat_notif_club_war_end", "The club finished #{0} in {1}.", "{1}: Der Verein wurde {0}." },
            {
                "chat_notif_club_league_promote",
                "Promoted! The club finished #{0}.",
                "Aufgestiegen! Der Verein wurde {0}."
            },
            {
                "chat_notif_club_league_demote",
                "Relegated. The club finished #{0}.",
                "Abgestiegen. Der Verein wurde {0}."
            },
            {
                "chat_notif_club_league_no_change",
                "The club finished #{0} and stays in its league.",
                "Der Verein wurde {0}. und bleibt in seiner Liga."
            },
            { "club_claim_refused_title", "Not taken", "Nicht erhalten" },
            { "club_ask_refused_title", "Not sent", "Nicht gesendet" },
            { "club_give_refused_title", "Not given", "Nicht gegeben" },
            {
                "club_give_refused",
                "Your lure was not given: the request is full or has gone, or you have given all you may today.",
                "Dein Köder wurde nicht gegeben: Die Bitte ist voll oder fort, oder du hast heute schon alles gegeben, was du darfst."
            },
            { "club_wall_refused_title", "The wall", "Die Pinnwand" },
            {
                "club_wall_refused",
                "The club's wall cannot be read: you are no longer in the club.",
                "Die Pinnwand des Vereins ist nicht zu lesen: Du bist nicht mehr im Verein."
            },
            {
                "club_post_refused",
                "Your message did not reach the club's wall: you are no longer in the club.",
                "Deine Nachricht kam nicht an die Pinnwand des Vereins: Du bist nicht mehr im Verein."
            },
            {
                "club_ask_refused",
                "Your club was not asked for these lures: you asked a moment ago, or you are no longer in the club.",
                "Die Bitte um diese Köder ging nicht an deinen Verein: Du hast eben erst gebeten, oder du bist nicht mehr im Verein."
            },
            {
                "club_booster_claim_refused",
                "The booster's reward could not be taken: it has been taken already, or you are no longer in the club.",
                "Die Belohnung des Boosters konnte nicht abgeholt werden: Sie ist schon abgeholt, oder du bist nicht mehr im Verein."
            },
            {
                "club_donations_claim_refused",
                "The lures of this request could not be taken: they have been taken already.",
                "Die Köder dieser Bitte konnten nicht abgeholt werden: Sie sind schon abgeholt."
            },
            {
                "club_offer_claim_refused",
                "This reward can no longer be taken: its time ran out, or every club mate's share has been taken.",
                "Diese Belohnung gibt es nicht mehr: Ihre Zeit ist abgelaufen, oder alle Anteile sind schon genommen."
            },
            { "club_ask_donation", "Ask your club for lures", "Bitte deinen Verein um Köder" },
            { "club_ask_for", "Ask", "Bitten" },
            { "club_donations_claim", "Lures from your club", "Köder von deinem Verein" },
            { "club_donations_total", "Lures received", "Erhaltene Köder" },
            // The descriptions of the bots' clubs, which the server writes in the player's language.
            {
                "club_seed_description_1",
                "Early risers, steady hands. All welcome.",
                "Frühaufsteher mit ruhiger Hand. Alle willkommen."
            },
            {
                "club_seed_description_2",
                "We hunt the wetlands every evening.",
                "Wir jagen jeden Abend in den Feuchtgebieten."
            },
            { "club_seed_description_3", "Trophy hunters only.", "Nur für Trophäenjäger." },
            {
                "club_seed_description_4",
                "A quiet lodge for friendly hunters.",
                "Eine ruhige Hütte für freundliche Jäger."
            },
            { "club_seed_description_5", "Cold mornings, long shots.", "Kalte Morgen, weite Schüsse." },
            { "club_seed_description_6", "Invitation only.", "Nur auf Einladung." },
            { "club_seed_description_7", "Big game, bigger stories.", "Großes Wild, größere Geschichten." },
            { "club_seed_description_8", "Relaxed club, daily donations.", "Entspannter Verein, täglich Spenden." },
            // What the bots among the club's mates say on its wall, written by the server in the player's language.
            {
                "club_mate_talk_1",
                "Morning all! Fog on the meadow today.",
                "Morgen zusammen! Heute liegt Nebel über der Wiese."
            },
            { "club_mate_talk_2", "Who has a spare fox lure?", "Wer hat einen Fuchsköder übrig?" },
            {
                "club_mate_talk_3",
                "Got a huge boar last night.",
                "Gestern Nacht habe ich einen riesigen Keiler erlegt."
            },
            {
                "club_mate_talk_4",
                "Remember to fill the booster, folks.",
                "Denkt daran, den Booster zu füllen, Leute."
            },
            { "club_mate_answer_1", "Good to hear from you!", "Schön, von dir zu hören!" },
            {
                "club_mate_answer_2",
                "Ha, same here. The marsh was busy today.",
                "Ha, bei mir auch. Im Moor war heute viel los."
            },
            { "club_mate_answer_3", "Anyone up for a hunt later?", "Hat jemand später Lust auf eine Jagd?" },
            { "club_mate_answer_4", "Nice one. Keep it up!", "Stark. Weiter so!" },
            {
                "club_mate_answer_5",
                "I just missed a big one by a hair.",
                "Eben habe ich einen Großen um Haaresbreite verfehlt."
            },
            { "club_mate_answer_6", "Welcome by the fire, friend.", "Willkommen am Feuer, Freund." },
            { "club_mate_answer_7", "Who needs lures? I have spares.", "Wer braucht Köder? Ich habe welche übrig." },
        };
}
