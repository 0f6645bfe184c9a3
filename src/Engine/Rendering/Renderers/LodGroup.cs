namespace Fellbrook.Engine;

/// <summary>Renderers that are shown while their group covers at least this share of the screen's height.</summary>
public sealed record LodLevel(float ScreenHeight, params Renderer[] Renderers);

/// <summary>Shows one of several versions of a model, by how large it appears to each camera.</summary>
public sealed class LodGroup : Component
{
    /// <summary>From the finest to the coarsest. Below the last one's height nothing is drawn.</summary>
    public LodLevel[] Levels { get; set; } = [];
    public Vector3 LocalReferencePoint { get; set; }

    /// <summary>The model's largest dimension, before the object's scale.</summary>
    public float Size { get; set; } = 1;

    /// <summary>A level to show whatever the distance.</summary>
    public int? ForcedLevel { get; set; }

    /// <summary>Takes the size and the reference point from the finest level's renderers.</summary>
    public void RecalculateBounds()
    {
        if (Levels is not [{ Renderers.Length: > 0 } finest, ..])
            return;
        var box = finest
            .Renderers.Select(r => r.LocalBounds.Transform(r.SceneObject.LocalToWorld * SceneObject.WorldToLocal))
            .Aggregate((a, b) => a.Union(b));
        LocalReferencePoint = box.Center;
        Size = Largest(box.Size);
    }

    /// <summary>The level that a camera is shown, or -1 when the model is too small to draw.</summary>
    public int LevelFor(Camera camera)
    {
        if (ForcedLevel is { } forced)
            return forced;
        var distance = Vector3.Distance(SceneObject.TransformPoint(LocalReferencePoint), camera.SceneObject.Position);
        var halfView = camera.Orthographic
            ? camera.OrthographicSize
            : distance * MathF.Tan(camera.FieldOfView * Maths.Deg2Rad / 2);
        var height = Size * Largest(Vector3.Abs(SceneObject.LossyScale)) / 2 / halfView * Quality.LodBias;
        for (var level = 0; level < Levels.Length; level++)
            if (height >= Levels[level].ScreenHeight)
                return level;
        return -1;
    }

    internal void Choose(Camera camera, long pass)
    {
        var chosen = LevelFor(camera);
        foreach (var level in Levels)
        foreach (var renderer in level.Renderers)
            renderer.SkippedPass = pass;
        if (chosen >= 0 && chosen < Levels.Length)
            foreach (var renderer in Levels[chosen].Renderers)
                renderer.SkippedPass = -1;
    }

    protected override void OnEnabled() => Graphics.LodGroups.Add(this);

    protected override void OnDisabled() => Graphics.LodGroups.Remove(this);

    private static float Largest(Vector3 v) => Math.Max(v.X, Math.Max(v.Y, v.Z));
}
