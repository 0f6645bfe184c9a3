/*
 * Checks the tween components by playing them on small objects and running the loop for part of
 * their length. The tests cover a single tween, a group, a template shared by reference, a frame
 * animation and a sequencer. Values are read midway as well as at the end, since much of what is
 * checked is when something happens.
 */
using Fellbrook.UI.Lib;

namespace Fellbrook.Tests;

public sealed class TweenComponentTests : LoopTest
{
    [Fact]
    public void AFromTweenLeavesItsObjectAloneUntilItPlaysAndIsRebuiltAfterAKill()
    {
        var root = new Node().Alpha(1).With(new TweenCanvasAlpha { IsFrom = true }).Object.Instantiate();
        var (tween, group) = (root.Require<TweenAnimation>(), root.Require<CanvasGroup>());
        Loop.Run(0.2f);
        // A tween with IsFrom must not put its starting value on the object before it is played.
        Assert.Equal(1, group.Alpha);
        tween.Kill();
        tween.Play();
        Loop.Run(0.25f);
        // After the kill, Play builds the tween anew: a quarter of a second in, alpha has risen
        // from 0 to about 0.25.
        Assert.Equal(0.25f, group.Alpha, 0.03f);
    }

    [Fact]
    public void AGroupStopsOnceWhenItsLongestMemberHas()
    {
        var root = new Node()
            .With(new TweenScale { Duration = 0.5f }, out var scale)
            .With(new TweenRotate(), out var turn);
        var group = root.With(new TweenGroup { Tweens = [scale, turn] }).Object.Instantiate().Require<TweenGroup>();
        var stops = 0;
        group.OnStopped.Subscribe(() => stops++);
        group.Play();
        Loop.Run(0.7f);
        // The scale ended at 0.5 seconds, but the rotation still runs, so the group has not
        // stopped.
        Assert.Equal((true, 0), (group.IsPlaying, stops));
        Loop.Run(0.5f);
        Assert.Equal((false, 1), (group.IsPlaying, stops));
    }

    [Fact]
    public void ASharedTemplateIsCopiedOntoChildrenOfTheSameName()
    {
        // The end colour is clear, yet the alpha curve stays at 0 and so leaves alpha at its
        // start. Only red, green and blue reach 0, which gives opaque black.
        var tint = new TweenColor
        {
            CurvePerComponent = true,
            EndValueColor = Color.Clear,
            EaseCurveAlpha = Curve.Constant(0),
        };
        new Node()
            .With(out TweenPrefab prefab)
            .With(new TweenScale { EndValueFloat = 2 })
            .Add(new Node("Icon").With(tint));
        var root = new Node()
            .Add(new Node("Icon").With<Image>())
            .With(new TweenPrefabReference { TweenPrefab = prefab })
            .Object.Instantiate();
        // The reference plays the template's tweens on its own object, and on the child whose
        // name, "Icon", matches.
        root.Require<TweenPrefabReference>().Complete();
        Assert.Equal((2f, Color.Black), (root.LocalScale.X, root.Children[0].Require<Image>().Color));
    }

    [Fact]
    public void FramesShowOneAtATimeAndNoneWhenPaused()
    {
        var root = new Node().Add(new(), new(), new()).With(new TweenFrameAnimation()).Object.Instantiate();
        root.Require<TweenAnimation>().Play();
        Loop.Run(0.5f);
        // Half a second in, the second of the three children is the frame shown.
        Assert.Equal([false, true, false], root.Children.Select(frame => frame.ActiveSelf));
        root.Require<TweenAnimation>().Pause();
        Assert.DoesNotContain(root.Children, frame => frame.ActiveSelf);
    }

    [Fact]
    public void ASequenceReparentsWhenItGetsThereAndResetsIt()
    {
        var (home, away) = (new SceneObject("Home"), new SceneObject("Away"));
        var coin = new SceneObject("Coin", home);
        var sequencer = home.Add(
            new AnimationSequencer().AppendInterval(0.5f).Append(coin, 2, new DoReParentTweenAction(away))
        );
        sequencer.Play();
        Loop.Run(0.3f);
        Assert.Same(home, coin.Parent);
        Loop.Run(0.3f);
        // At 0.6 seconds the interval of 0.5 is over and the coin has moved; at 0.3 it had not.
        Assert.Same(away, coin.Parent);
        sequencer.ResetToInitialState();
        Assert.Same(home, coin.Parent);
    }
}
