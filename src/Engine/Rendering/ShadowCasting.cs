namespace Engine.Rendering;

/// <summary>Whether a renderer casts shadows and whether it is seen at all.</summary>
public enum ShadowCasting
{
    Off,
    On,

    /// <summary>Casts shadows where they are drawn, but is not seen itself.</summary>
    ShadowsOnly,
}
