using System.Numerics;

namespace Ombrel;

/// <summary>The finder's answer: where to hide, where to step out to shoot, and the node when it is a placed one.</summary>
public sealed class CoverData
{
    public static readonly CoverData None = new();

    public bool foundCover;
    public Vector3 hidingPosition;
    public Vector3 firingPosition;
    public bool isDynamicCover;
    public CoverNodeScript? coverNodeScript;

    public CoverData()
    {
    }

    public CoverData(bool foundCover, Vector3 hidingPosition, Vector3 firingPosition, bool isDynamicCover, CoverNodeScript? coverNodeScript)
    {
        this.foundCover = foundCover;
        this.hidingPosition = hidingPosition;
        this.firingPosition = firingPosition;
        this.isDynamicCover = isDynamicCover;
        this.coverNodeScript = coverNodeScript;
    }
}
