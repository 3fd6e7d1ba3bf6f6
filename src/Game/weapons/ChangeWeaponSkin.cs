using Engine;
using Engine.Rendering;
using Game.Data;
using Game.Foundation;

namespace Game.Weapons;

/// <summary>Puts the material of the weapon's selected skin on the model's renderers, again whenever the choice changed.</summary>
public sealed class ChangeWeaponSkin : Component
{
    /// <summary>Catalogue id of the weapon (its position + 1).</summary>
    public int weaponId;

    /// <summary>The renderers that take the skin.</summary>
    public List<MeshRenderer> weaponMeshs = [];

    /// <summary>The catalogue entry, taken when created.</summary>
    public WeaponItem? item;

    /// <summary>The skin name last applied.</summary>
    public string currentSkinIndex = "";

    protected override void OnCreate()
    {
        var catalogue = WeaponManager.Instance;
        item = catalogue != null && weaponId >= 1 && weaponId <= catalogue.weapons.Count ? catalogue.weapons[weaponId - 1] : null;
        currentSkinIndex = item != null ? item.skinName : "";
        ReloadSkin();
    }

    protected override void OnEnable()
    {
        if (item != null && item.skinName != currentSkinIndex)
        {
            currentSkinIndex = item.skinName;
            ReloadSkin();
        }
    }

    /// <summary>Applies the skin of <see cref="item"/> now.</summary>
    public void ReloadSkin()
    {
        if (item != null)
        {
            Wear(item.skinName);
        }
    }

    /// <summary>
    /// Puts the material of skin <paramref name="skinName"/> on the renderers, as the armoury does to show a skin the
    /// weapon does not wear. No skin ("null" or empty), or a name that is no skin material, keeps the materials the
    /// model has: an absent material would leave it invisible.
    /// </summary>
    public void Wear(string skinName)
    {
        if (skinName.Length == 0 || skinName == WeaponItem.NoSkin)
        {
            return;
        }

        var material = ResourceManager.GetInstance().LoadWeaponSkin(skinName);
        if (material == null)
        {
            return;
        }

        currentSkinIndex = skinName;
        foreach (var renderer in weaponMeshs)
        {
            if (renderer != null)
            {
                renderer.SharedMaterial = material;
            }
        }
    }
}
