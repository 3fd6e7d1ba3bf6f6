namespace Engine.Rendering;

/// <summary>Whether a renderer casts shadows and whether it is seen at all.</summary>
public enum ShadowCasting
{
    Off,
    On,

    /// <summary>Casts shadows but is not drawn; with no shadows drawn on the desktop, it is simply not seen.</summary>
    ShadowsOnly,
}
