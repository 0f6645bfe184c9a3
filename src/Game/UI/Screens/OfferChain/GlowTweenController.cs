namespace Fellbrook.UI.Screens.OfferChain;

/// <summary>A place, from where the glow rests, and a transparency that a glow moves to, and how long each takes.</summary>
public sealed record GlowPoint(
    float alpha,
    Vector3 localPosition,
    float movementTransitionDuration,
    float alphatransitionDuration
);

/// <summary>Shows an edge glow of the offer on sale, and moves it through its points for as long as the card lives.</summary>
public sealed class GlowTweenController : SceneBehaviour
{
    public bool isLooping { get; set; } = true;
    public Image glowImage { get; set; } = null!;
    public List<GlowPoint> glowPoints { get; set; } = [];

    [Transient]
    private Vector3? _rest;

    public async Task Setup(bool active, CancellationToken cancellation)
    {
        glowImage.SceneObject.SetActive(active);
        if (!active)
            return;
        var rest = _rest ??= glowImage.SceneObject.LocalPosition;
        while (isLooping && glowPoints.Count > 0)
        {
            foreach (var point in glowPoints)
            {
                if (cancellation.IsCancellationRequested)
                    return;
                await Task.WhenAll(
                    glowImage
                        .SceneObject.MoveLocalTo(rest + point.localPosition, point.movementTransitionDuration)
                        .WaitAsync(cancellation),
                    glowImage.FadeTo(point.alpha, point.alphatransitionDuration).WaitAsync(cancellation)
                );
            }
            await Wait.NextFrame(cancellation);
        }
    }
}
