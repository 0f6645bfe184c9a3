using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.World;

/// <summary>
/// The buffs' names, under the ids by which cards, lists, task texts, the shop's shelf and the hunt ask for them: one
/// name to a buff, so that the pack bought and the reward that it brings are called alike.
/// </summary>
internal sealed class BuffTitleTexts : ITextSource
{
    private static readonly Dictionary<Buff, string[]> Ids = new()
    {
        [Buff.Sonar] = ["reward_buff_sonar_title", "buff_sonar", "shop_sonar"],
        [Buff.Weight] = ["reward_buff_weight_title", "buff_weight", "shop_weight"],
        [Buff.Chance] = ["reward_buff_chance_title", "buff_chance", "shop_chance"],
        [Buff.Luck] = ["reward_buff_luck_title", "buff_luck", "shop_luck"],
        [Buff.SteadyHand] = ["reward_buff_steady_hand_title", "buff_steady_hand", "shop_steady_hand"],
        [Buff.VitalPoint] =
        [
            "reward_buff_vital_point_title",
            "buff_vital_point",
            "rush_buff_vital_title",
            "shop_vital_point",
        ],
        [Buff.Guide] = ["countdown_buff_guide_title", "shop_guide"],
        [Buff.NightStun] =
        [
            "reward_buff_night_stun_title",
            "buff_night_stun",
            "night_buff_stun_title",
            "shop_night_stun",
        ],
        [Buff.NightHint] =
        [
            "reward_buff_night_hint_title",
            "buff_night_hint",
            "night_buff_hint_title",
            "shop_night_hint",
        ],
        [Buff.NightBonusTime] =
        [
            "reward_buff_night_bonus_time_title",
            "buff_night_bonus_time",
            "night_buff_bonus_time_title",
            "shop_night_bonus_time",
        ],
        [Buff.DropPreview] = ["powerup_foresight_title", "shop_drop_preview"],
        [Buff.DropChance] = ["powerup_vavuzez_knife_title", "shop_drop_chance"],
    };

    public TextTable Texts
    {
        get
        {
            var texts = new TextTable();
            foreach (var buff in Buffs.All)
            {
                foreach (var id in Ids[buff.Type])
                    texts.Add(id, buff.English, buff.German);
            }
            return texts;
        }
    }
}
