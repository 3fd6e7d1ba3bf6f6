using Content.Kit;
using Engine;
using Game.Weapons;

namespace Content.Templates.WeaponInGame;

/// <summary>
/// One weapon slot of the player's rig: the hand-model folder ("WeaponInGame/" + <see cref="Folder"/>), the model it
/// holds, its shot sound and the tunables that differ from the slot defaults.
/// </summary>
/// <param name="Name">Name of the slot object.</param>
/// <param name="Folder">Hand-model folder; null for slots without a model (unarmed, the medkit item).</param>
/// <param name="Model">The weapon model from the model kit; null without one.</param>
/// <param name="Calibre">The shot sound.</param>
/// <param name="Tune">Sets the slot's tunables.</param>
internal sealed record WeaponSpec(string Name, string? Folder, Func<SceneObject>? Model, WeaponSounds.Calibre Calibre, Action<WeaponBehavior> Tune)
{
    /// <summary>Seconds of the slot's reload (a whole clip, or one shell), as its tunables set it.</summary>
    public float Reload
    {
        get
        {
            var probe = new SceneObject("Probe");
            probe.SetActive(false);
            var weapon = probe.AddComponent<WeaponBehavior>();
            Tune(weapon);
            float seconds = weapon.reloadTime;
            EngineObject.DestroyNow(probe);
            return seconds;
        }
    }
}
