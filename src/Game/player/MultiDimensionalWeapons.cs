using Engine;
using Engine.Rendering;

namespace Game.Player;

/// <summary>The third-person models of one weapon slot; every part may be absent.</summary>
public sealed class MultiDimensionalWeapons
{
    /// <summary>The main model, held in the right hand.</summary>
    public SceneObject? weaponObject;

    /// <summary>A second model, moved to the left hand at start.</summary>
    public SceneObject? weaponObject2;

    /// <summary>A model worn on the chest, moved there at start.</summary>
    public SceneObject? weaponObjectBack;

    /// <summary>Kept for the content's sake; nothing draws it.</summary>
    public Renderer? muzzleFlashRenderer;

    /// <summary>Third-person origin of the muzzle effects, handed to the weapon at start.</summary>
    public Transform? muzzleSmokePos;

    /// <summary>Third-person shell ejection point, handed to the weapon at start.</summary>
    public Transform? shellEjectPos;
}
