namespace Engine.Audio;

/// <summary>The ears of the scene, usually on the main camera: spatial sources fade and pan relative to the first enabled listener.</summary>
public sealed class AudioListener : Component
{
    protected internal override void OnEnable() => Runtime.Require().Module<AudioModule>().AddListener(this);

    protected internal override void OnDisable() => Runtime.Require().Module<AudioModule>().RemoveListener(this);
}
