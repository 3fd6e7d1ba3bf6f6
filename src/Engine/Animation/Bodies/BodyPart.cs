namespace Engine.Animation;

/// <summary>
/// One rigid piece of a <see cref="SkinnedBody"/>: an object under its bone, placed and sized by its local pose and
/// scale, drawn as <see cref="Shape"/> in <see cref="Color"/>. Copied with the body, references following the copy.
/// </summary>
[Serializable]
public sealed class BodyPart
{
    public Transform? Bone;
    public Transform? Part;
    public PartShape Shape;
    public Color Color = Color.White;
}
