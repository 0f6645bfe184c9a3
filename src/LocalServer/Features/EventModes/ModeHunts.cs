using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The hunts of the modes that run in events or activities of their own, from their begin to their report: one at a
/// time, held in the save as it goes.
/// </summary>
public static class ModeHunts
{
    extension(RequestContext c)
    {
        /// <summary>
        /// Begins a hunt of the event in the mode that the client names, which must be the event's own: the event takes
        /// its entry, free or paid, before the hunt is drawn.
        /// </summary>
        internal ModeEvent BeginModeHunt(ModeEventKind kind, string eventId, string gameModeId)
        {
            var (model, _, _) = c.OpenModeEvent(kind, eventId);
            if (model.ModeId != gameModeId)
                throw new RequestRefusedException($"{eventId} is not played in {gameModeId}.");
            c.Raise(new ModeHuntBegan(kind, model.Id));
            return model;
        }

        /// <summary>Opens the event's hunt with the buffs that it takes of the player, and the prey drawn with them.</summary>
        internal OpenModeHunt DrawModeHunt(ModeEvent model, Func<List<Buff>, List<Prey>> draw)
        {
            var buffs = c.UseBuffs(model.ModeId);
            return c.Save<ModeEventsSave>().Open = new(model.Kind, model.Id, model.ModeId, draw(buffs), buffs)
            {
                BeganAt = c.Now,
            };
        }

        /// <summary>The hunt of the kind that has begun; a report of any other is refused.</summary>
        internal OpenModeHunt ModeHuntUnderWay(ModeEventKind kind) =>
            c.Save<ModeEventsSave>().Open is { } hunt && hunt.Kind == kind
                ? hunt
                : throw new RequestRefusedException($"No {NameOf(kind)} hunt has begun.");

        /// <summary>Ends the hunt of the kind that has begun, which is reported once.</summary>
        internal OpenModeHunt CloseModeHunt(ModeEventKind kind)
        {
            var hunt = c.ModeHuntUnderWay(kind);
            c.Save<ModeEventsSave>().Open = null;
            return hunt;
        }

        /// <summary>Counts the buffs that a hunt which took game used, for the tasks of buffs used.</summary>
        internal void CountBuffsUsed(OpenModeHunt hunt, string locationId) =>
            c.CountForTasks(new ModeBuffsUsed(hunt.Buffs, locationId));

        /// <summary>The game mode of a hunt of the kind, which the content gives each of its events and activities.</summary>
        internal TMode ModeOf<TMode>(ModeEventKind kind, string modeId)
            where TMode : GameModeModel =>
            c.Content.GameModes[modeId].GameMode as TMode
            ?? throw new InvalidOperationException($"{modeId} is no {NameOf(kind)} mode.");
    }

    /// <summary>Whether the hunt has the prey, and the accuracy is one that a shot can have, in the client's precision.</summary>
    internal static bool CanScore(this OpenModeHunt hunt, int preyIndex, double accuracy) =>
        preyIndex >= 0
        && preyIndex < hunt.Prey.Count
        && (float)accuracy is >= (float)HuntScoring.WorstAccuracy and <= 1;

    private static string NameOf(ModeEventKind kind) => kind.ToString().ToLowerInvariant();
}
