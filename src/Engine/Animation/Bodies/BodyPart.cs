using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// One rigid piece of a <see cref="SkinnedBody"/>: an object under its bone, placed and sized by its local pose and
/// scale, drawn by its own mesh renderer. Copied with the body, its references following the copy.
/// </summary>
[Serializable]
public sealed class BodyPart
{
    public Transform? Bone;

    /// <summary>The part's object, a child of <see cref="Bone"/>.</summary>
    public Transform? Part;

    /// <summary>What draws the part; hiding it (or the part's object) hides the piece, as a severed limb.</summary>
    public MeshRenderer? Renderer;
}
