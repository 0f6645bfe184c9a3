using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>The last checkpoint that the player has passed in each first-time tutorial.</summary>
[SavedAs("tutorial.checkpoints")]
public sealed class TutorialSave
{
    public Dictionary<string, string> Checkpoints { get; set; } = [];
    public Dictionary<string, List<string>> CompletedSteps { get; set; } = [];
}

/// <summary>
/// While the first-time tutorial is switched on, each login starts every tutorial not yet finished at the checkpoint that
/// the player passed last. The client reports its steps and checkpoints; a tutorial ends at its last step's checkpoint.
/// </summary>
public static class TutorialRules
{
    [On]
    private static void TriggerAtLogin(RequestContext c, StateSent _)
    {
        if (!c.Options.Content.Flags.Contains(nameof(FeatureFlagId.EnableTutorialFTUE)))
            return;
        var save = c.Save<TutorialSave>();
        foreach (var (id, tutorial) in c.Content.Tutorials)
        {
            var checkpoint = save.Checkpoints.GetValueOrDefault(id, "");
            if (!IsFinished(tutorial, checkpoint))
                c.Push(new TutorialTriggeredNotification { TutorialId = id, CheckpointId = checkpoint });
        }
    }

    [Handles]
    private static TutorialCheckpointReply Checkpoint(RequestContext c, TutorialCheckpointRequest request)
    {
        var tutorial = Find(c, request.TutorialId);
        if (!tutorial.TutorialSteps.Exists(step => step.CheckPointId == request.CheckpointId))
            throw new RequestRefusedException($"The tutorial has no checkpoint {request.CheckpointId}.");
        c.Save<TutorialSave>().Checkpoints[request.TutorialId] = request.CheckpointId;
        return new();
    }

    [Handles]
    private static TutorialStepCompletedReply Step(RequestContext c, TutorialStepCompletedRequest request)
    {
        var tutorial = Find(c, request.TutorialId);
        if (!tutorial.TutorialSteps.Exists(step => step.StepId == request.StepId))
            throw new RequestRefusedException($"The tutorial has no step {request.StepId}.");
        var steps = c.Save<TutorialSave>().CompletedSteps;
        if (!steps.TryGetValue(request.TutorialId, out var completed))
            steps[request.TutorialId] = completed = [];
        if (!completed.Contains(request.StepId))
            completed.Add(request.StepId);
        return new();
    }

    private static bool IsFinished(TutorialModel tutorial, string checkpoint) =>
        tutorial.TutorialSteps is [.., var last] && last.CheckPointId == checkpoint;

    private static TutorialModel Find(RequestContext c, string id) =>
        c.Content.Tutorials.TryGetValue(id, out var tutorial)
            ? tutorial
            : throw new RequestRefusedException($"There is no tutorial {id}.");
}
