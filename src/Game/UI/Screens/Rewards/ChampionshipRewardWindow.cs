namespace Fellbrook.UI.Screens.Rewards;

// TODO(rewards): only the members that other features call stand here.
public sealed class ChampionshipRewardWindow : Window
{
    public void Setup(
        int place,
        int score,
        GrantedItemPackInfo reward,
        int leaguePoints,
        AssetBundleEntryModel? bannerImage,
        string? eventName,
        bool isTimedRanking
    ) { }
}
