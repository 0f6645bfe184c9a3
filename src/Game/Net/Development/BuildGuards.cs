using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.Net;

/// <summary>The one test of whether this is a production build.</summary>
public static class GetIsProduction
{
    public static bool Get() => Game.BuildData.Prod;
}

/// <summary>Marks a debug-only scene object, which production builds remove.</summary>
public sealed class DestroySceneObjectOnProd : SceneBehaviour
{
    protected override void OnCreated()
    {
        if (GetIsProduction.Get())
            SceneObject.Destroy();
    }
}

/// <summary>Turns a broken invariant into an exception.</summary>
public static class EnsureThat
{
    public static void IsTrue([DoesNotReturnIf(false)] bool value, string message)
    {
        if (!value)
            throw new InvalidOperationException(message);
    }
}
