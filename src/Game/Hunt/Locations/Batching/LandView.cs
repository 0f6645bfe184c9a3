namespace Fellbrook.Hunt;

/// <summary>How a camera sees the land, which decides what of it is drawn.</summary>
public enum LandView
{
    /// <summary>From elsewhere than the eye, as the bullet's camera and a mirror do: the land whole.</summary>
    Elsewhere,

    /// <summary>The lobby's view, from the eye and no narrower.</summary>
    AsTheEye,

    /// <summary>
    /// From the eye, where the lobby's sectors are not drawn: narrower than the lobby's view, as through a scope, or
    /// while a shadow map takes in what stands beside the view.
    /// </summary>
    FromTheEye,
}
