/*
 * Completes received messages with content models, player and animal states and timestamps.
 * TryProcessMessage picks the work by message type: packs go to ItemPackProcessor, wall entries
 * and inbox messages to the Process overloads, and chat lines only get their time. Messages of
 * other types pass unchanged. The work is done in place on the message, so members set before a
 * failure keep their values.
 */
using Fellbrook.Meta.Inbox;
using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>Fills the client-side members of received messages, so that screens need no lookups of their own.</summary>
internal sealed class MessageProcessors(IContentSource source)
{
    private Service<AnimalsStorage> _animalsStorage;
    private ManagerInstance<TimeRepository> _timeRepository;

    /// <summary>A failure is logged, and does not keep the next message from being processed.</summary>
    public void TryProcessMessage(IMessage message)
    {
        try
        {
            // The content is read only inside the cases that need it, so a chat line can be
            // processed without it.
            switch (message)
            {
                case ItemPackMessage:
                    ItemPackProcessor.Process(message, source.Content);
                    break;
                case ClubWallEntryInfo entry:
                    Process(entry, source.Content);
                    break;
                case InboxMessageInfo inboxMessage:
                    Process(inboxMessage);
                    break;
                case QuenzelChatMessageInfo line:
                    line.Timestamp = line.CreateTs.CreateDateTimeFromSeconds();
                    break;
            }
        }
        catch (Exception exception)
        {
            Log.Error($"{nameof(TryProcessMessage)} Failed:\nMessage: {message.ToLogText()}\nException: {exception}");
        }
    }

    private void Process(ClubWallEntryInfo entry, ContentModel content)
    {
        // The entry carries an age, not a date, so its time is counted back from the predicted
        // server time: 90 seconds ago at 12:00:00 gives 11:58:30.
        entry.Timestamp = _timeRepository.Ref.PredictServerDateTime().AddSeconds(-entry.SecondsAgo);
        if (entry.Author is not null)
            entry.AuthorState = new(entry.Author, null);
        if (entry.Opponent is not null)
            entry.OpponentState = new(entry.Opponent, null);
        entry.AnimalState = _animalsStorage.Ref.GetAnimalModel(entry.Animal);
        entry.DonationLureAnimal = _animalsStorage.Ref.GetAnimalModel(entry.DonationLureId);

        entry.EventModel = content.Events.GetValueOrDefault(entry.EventId);
        // Depends on the event found just above. An unknown event or threshold id leaves this
        // null.
        entry.ThresholdModel = entry.EventModel?.ThresholdRewards.FirstOrDefault(reward =>
            reward.Id == entry.ThresholdId
        );
        entry.ClubWarEventContentModel = content.ClubWarEvents.GetValueOrDefault(entry.ClubWarId);
        entry.ClubLeagueContentModel = content.ClubLeagues.GetValueOrDefault(entry.ClubLeagueId);
        // Both tiers are looked up in the league set on the line before, and stay null if that
        // league is unknown.
        entry.OldClubLeagueTierModel = entry.ClubLeagueContentModel?[entry.ClubLeagueTier];
        entry.NewClubLeagueTierModel = entry.ClubLeagueContentModel?[entry.NewClubLeagueTier];
    }

    private void Process(InboxMessageInfo message)
    {
        IInboxMessage description;
        // A custom model on the message wins over the content, and its id is then not looked up.
        // With neither, the method returns early and leaves the model and all three timestamps
        // unset.
        if (message.CustomMessageModel is not null)
            description = message.CustomMessageModel;
        else if (source.Content.InboxMessages.TryGetValue(message.InboxMessageId, out var model))
            description = InboxMessageModelDescriptor.FromInboxMessageModel(model);
        else
        {
            QZLogger.LogWarning(
                $"Message with id {message.InboxMessageId} is not present in Content model",
                LogCategory.Loading
            );
            return;
        }

        message.InboxMessageModel = description;
        message.Timestamp = description.DateCondition.Start.CreateDateTimeFromMs();
        message.EndTimestamp = description.DateCondition.End.CreateDateTimeFromMs();
        // ConvertTimeFromUtc throws for a DateTime of kind Local, so Timestamp must not be one. In
        // a zone two hours ahead of UTC, a start at 10:00 becomes 12:00.
        message.StartLocalTimestamp = TimeZoneInfo.ConvertTimeFromUtc(message.Timestamp, Time.Clock.LocalTimeZone);
    }
}
