/*
 * Checks where the first tutorial resumes after each login, what it refuses and that its content
 * flag can switch it off. The place is read from the trigger notice pushed at login, so each
 * change of checkpoint is followed by `LogInAgain`.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class TutorialTests : RulesTest
{
    private const string Id = TutorialContent.FirstHourId;

    /// <summary>
    /// Null means that no tutorial was started at this login.
    /// </summary>
    private TutorialTriggeredNotification? Trigger => Notices.OfType<TutorialTriggeredNotification>().SingleOrDefault();

    [Fact]
    public void EachLoginResumesAtTheLastCheckpointUntilTheLast()
    {
        // An empty checkpoint means starting from the beginning.
        Assert.Equal(new() { TutorialId = Id, CheckpointId = "" }, Trigger);

        Send<TutorialStepCompletedReply>(new TutorialStepCompletedRequest { TutorialId = Id, StepId = "open_album" });
        Send<TutorialCheckpointReply>(new TutorialCheckpointRequest { TutorialId = Id, CheckpointId = "album" });
        LogInAgain();
        Assert.Equal("album", Trigger?.CheckpointId);

        // `upgrade` is the last checkpoint, so reaching it ends the tutorial.
        Send<TutorialCheckpointReply>(new TutorialCheckpointRequest { TutorialId = Id, CheckpointId = "upgrade" });
        LogInAgain();
        Assert.Null(Trigger);
    }

    [Fact]
    public void WhatTheTutorialDoesNotHoldIsRefused()
    {
        // A known tutorial with an unknown checkpoint, then a known step under an unknown
        // tutorial.
        AssertRefused(new TutorialCheckpointRequest { TutorialId = Id, CheckpointId = "nowhere" });
        AssertRefused(new TutorialStepCompletedRequest { TutorialId = "none", StepId = "open_album" });
    }

    [Fact]
    public void WithoutItsFlagNoTutorialStarts()
    {
        Options = Options with { Content = ServedContent.SampleWithoutGuidedStart };
        // The restart comes after the change of `Options` and before the login, so that the new
        // login is served by the changed content.
        RestartServer();
        LogInAgain();
        Assert.Null(Trigger);
    }
}
