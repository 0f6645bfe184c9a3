/*
 * Plays its bursts together, waits the given time, then stops them.
 */
namespace Fellbrook.UI.Screens.Dog;

/// <summary>Sparkles beside the slot machine while it spins.</summary>
public sealed class SparklesController : SceneBehaviour
{
    public List<CanvasParticles> Sparkles { get; } = [];

    public async Task Play(float time)
    {
        Sparkles.ForEach(sparkle => sparkle.Play());
        // Cancellation does not throw here, so Stop still runs on destruction, skipping bursts
        // already gone.
        await Wait.Seconds(time, DestroyToken).WasCancelled();
        Stop();
    }

    public void Stop() => Sparkles.ForEach(sparkle => sparkle.OrNull()?.Stop());
}
