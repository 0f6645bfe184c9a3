/*
 * Adds typed properties to ClubWallEntryInfo and keeps their values in one States object, held in
 * the entry's ClientData. MessageProcessors sets them when an entry is received; one that was not
 * set reads as null.
 */
namespace Fellbrook.Net;

/// <summary>The members of a club wall entry whose types only the game knows.</summary>
public static class ClubWallEntryStates
{
    extension(ClubWallEntryInfo entry)
    {
        public PlayerPublicInfoState? AuthorState
        {
            get => Of(entry).Author;
            set => Of(entry).Author = value;
        }

        public PlayerPublicInfoState? OpponentState
        {
            get => Of(entry).Opponent;
            set => Of(entry).Opponent = value;
        }

        public AnimalState? AnimalState
        {
            get => Of(entry).Animal;
            set => Of(entry).Animal = value;
        }

        public AnimalState? DonationLureAnimal
        {
            get => Of(entry).DonationLure;
            set => Of(entry).DonationLure = value;
        }
    }

    /// <summary>
    /// Creates the holder on first use, even for a read. The cast throws if ClientData holds an
    /// object of another type.
    /// </summary>
    private static States Of(ClubWallEntryInfo entry) => (States)(entry.ClientData ??= new States());

    private sealed class States
    {
        public PlayerPublicInfoState? Author { get; set; }
        public PlayerPublicInfoState? Opponent { get; set; }
        public AnimalState? Animal { get; set; }
        public AnimalState? DonationLure { get; set; }
    }
}
