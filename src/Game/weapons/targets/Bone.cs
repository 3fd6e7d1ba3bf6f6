namespace Mirevale;

/// <summary>The zombie bone a hit struck.</summary>
public enum Bone
{
    None = -1,
    Pelvis = 0,
    MiddleSpine = 9,
    Head = 10,
}
