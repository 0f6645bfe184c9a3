namespace Fellbrook.State;

/// <summary>Small lookups in the content. All but the task's answer null for an unknown id.</summary>
public static class ContentModelExtensions
{
    extension(ContentModel content)
    {
        /// <summary>The running game's content.</summary>
        public static ContentModel Current => Game.Get<ContentManager>().Content;

        public EventModel? GetEventModel(string eventId) => content.Events.GetValueOrDefault(eventId);

        public EventTaskModel? GetTaskModel(string taskId) => content.Tasks[taskId].Task;

        public ClubWarEventModel? GetClubWarEvent(string clubWarId) =>
            content.ClubWarEvents.GetValueOrDefault(clubWarId);

        public ClubLeagueModel? GetLeague(string leagueId) => content.ClubLeagues.GetValueOrDefault(leagueId);

        public CurrencyModel? GetCurrencyModel(string currencyId) => content.Currencies.GetValueOrDefault(currencyId);

        /// <summary>The timed currencies that are active when the result is read.</summary>
        public IEnumerable<CurrencyModel> GetTimedCurrencies() =>
            content.Currencies.Values.Where(currency => currency.IsExpirableAndCurrentlyActive());

        public bool HasAnyTimedCurrency() => content.GetTimedCurrencies().Any();
    }
}
