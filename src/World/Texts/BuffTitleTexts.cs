using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.World;

/// <summary>The buffs' names, under the ids by which cards and lists ask for them.</summary>
internal sealed class BuffTitleTexts : ITextSource
{
    private static readonly Dictionary<Buff, string> Ids = new()
    {
        [Buff.Sonar] = "reward_buff_sonar_title",
        [Buff.Weight] = "reward_buff_weight_title",
        [Buff.Chance] = "reward_buff_chance_title",
        [Buff.Luck] = "reward_buff_luck_title",
        [Buff.SteadyHand] = "reward_buff_steady_hand_title",
        [Buff.VitalPoint] = "reward_buff_vital_point_title",
        [Buff.Guide] = "countdown_buff_guide_title",
        [Buff.NightStun] = "reward_buff_night_stun_title",
        [Buff.NightHint] = "reward_buff_night_hint_title",
        [Buff.NightBonusTime] = "reward_buff_night_bonus_time_title",
        [Buff.DropPreview] = "powerup_foresight_title",
        [Buff.DropChance] = "powerup_vavuzez_knife_title",
    };

    public TextTable Texts
    {
        get
        {
            var texts = new TextTable();
            foreach (var buff in Buffs.All)
                texts.Add(Ids[buff.Type], buff.English, buff.German);
            return texts;
        }
    }
}
