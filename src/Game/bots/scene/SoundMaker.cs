using Engine;

namespace Ombrel;

/// <summary>A noise that the listed teams hear once, from this object's position, as it starts: a blast, say.</summary>
public sealed class SoundMaker : Component
{
    /// <summary>Metres within which a bot hears it.</summary>
    public float radius = 40f;

    public int[] teamsThatShouldHear = [];

    /// <summary>Kept for scene data that sets it; the sound is made at once.</summary>
    public float delayTime = 1f;

    protected override void OnStart()
    {
        ControllerScript.currentController?.CreateSound(Transform.Position, radius, teamsThatShouldHear);
    }
}
