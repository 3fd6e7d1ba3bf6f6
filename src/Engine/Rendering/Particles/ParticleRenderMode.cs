namespace Engine.Rendering;

/// <summary>How a particle is drawn.</summary>
public enum ParticleRenderMode
{
    /// <summary>A square facing the camera, turned by the particle's rotation.</summary>
    Billboard,

    /// <summary>Drawn out along its motion on the screen, head first: sparks and tracers.</summary>
    Stretched,
}
