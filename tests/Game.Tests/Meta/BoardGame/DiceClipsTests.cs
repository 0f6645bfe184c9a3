/*
 * Plays the die's clip for each number, by setting the animator parameter that chooses it, and
 * compares the pose at the clip's start and end.
 */
using Fellbrook.Meta.BoardGame;

namespace Fellbrook.Tests;

public sealed class DiceClipsTests : LoopTest
{
    // The value that the dice scene sets picks one clip alone, and that clip leaves its face on top.
    [Fact]
    public void EachNumberTumblesTheDieOntoItsOwnFaceAndOnlyThatFace()
    {
        for (var number = 1; number <= DieFaces.Count; number++)
        {
            var die = new Node("Dice")
                .Add(new Node(DiceClips.Body))
                .Animated(out _, DiceClips.Controller(DieFaces.Count))
                .Object.Instantiate();
            var (animator, body) = (die.Require<Animator>(), die.FindDeep(DiceClips.Body)!);
            animator.SetFloat(
                BoardGameScenes.NormalizedNumber,
                (float)number / DieFaces.Count - DiceEnvironmentBase.AdjustAmount
            );
            // A step of zero time applies the clip's first pose, so the starting height can be
            // read before the full length is played.
            animator.Update(0);
            Assert.True(body.LocalPosition.Y > 1, "The die drops in from above.");
            animator.Update(DiceClips.Length);
            Assert.Equal(number, DieFaces.Up(body.Rotation));
            // The body must come to rest exactly at its origin, with no offset left from the fall.
            Assert.Equal(Vector3.Zero, body.LocalPosition);
        }
    }
}
