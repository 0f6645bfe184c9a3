using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.World;

/// <summary>The buffs' names, under the ids by which cards, lists, task texts and the hunt ask for them.</summary>
internal sealed class BuffTitleTexts : ITextSource
{
    private static readonly Dictionary<Buff, string[]> Ids = new()
    {
        [Buff.Sonar] = ["reward_buff_sonar_title", "buff_sonar"],
        [Buff.Weight] = ["reward_buff_weight_title", "buff_weight"],
        [Buff.Chance] = ["reward_buff_chance_title", "buff_chance"],
        [Buff.Luck] = ["reward_buff_luck_title", "buff_luck"],
        [Buff.SteadyHand] = ["reward_buff_steady_hand_title", "buff_steady_hand"],
        [Buff.VitalPoint] = ["reward_buff_vital_point_title", "buff_vital_point", "rush_buff_vital_title"],
        [Buff.Guide] = ["countdown_buff_guide_title"],
        [Buff.NightStun] = ["reward_buff_night_stun_title", "buff_night_stun", "night_buff_stun_title"],
        [Buff.NightHint] = ["reward_buff_night_hint_title", "buff_night_hint", "night_buff_hint_title"],
        [Buff.NightBonusTime] =
        [
            "reward_buff_night_bonus_time_title",
            "buff_night_bonus_time",
            "night_buff_bonus_time_title",
        ],
        [Buff.DropPreview] = ["powerup_foresight_title"],
        [Buff.DropChance] = ["powerup_vavuzez_knife_title"],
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
