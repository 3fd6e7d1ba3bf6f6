namespace Engine.UI;

public enum TextEffect
{
    None,

    /// <summary>One copy behind, offset by the effect distance.</summary>
    Shadow,

    /// <summary>Four copies behind, offset diagonally by the effect distance.</summary>
    Outline,
}
