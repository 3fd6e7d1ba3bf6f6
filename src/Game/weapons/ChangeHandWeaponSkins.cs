using System.Numerics;
using Engine;
using Game.Data;
using Game.Foundation;

namespace Game.Weapons;

/// <summary>Loads the first-person hands-and-weapon model of the chosen character and makes it the slot's visible model.</summary>
public sealed class ChangeHandWeaponSkins : Component
{
    /// <summary>The loaded templates, one per character in character order.</summary>
    public SceneObject[] characterList = new SceneObject[6];

    /// <summary>The subfolder of "WeaponInGame/" holding this weapon's hand models. Default "USP".</summary>
    public string weaponName = "USP";

    /// <summary>Parent of the loaded model.</summary>
    public Transform? spawnPoint;

    protected override void OnCreate()
    {
        characterList = ResourceManager.GetInstance().GetHandsWeaponInGameObjects(weaponName);
        int character = ArchiveData.GetInstance().GetFirstCharacterIndex();
        if (character < 0 || character >= characterList.Length || spawnPoint == null)
        {
            return;
        }

        var model = Instantiate(characterList[character], spawnPoint.Position, spawnPoint.Rotation, spawnPoint);
        model.Transform.LocalScale = Vector3.One;
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        var weapon = GetComponent<WeaponBehavior>();
        if (weapon != null)
        {
            weapon.weaponMesh = model;
        }
    }
}
