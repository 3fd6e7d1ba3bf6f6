using Engine;
using Engine.Rendering;

namespace Mirevale;

/// <summary>
/// What a zombie model and its ragdoll share: the eleven hit-zone bones by <see cref="Bone"/>, the part meshes on
/// them, the authored bone names restored at death, the armour sets and the weapon objects.
/// </summary>
public class BoneInfo : Component
{
    public const int BoneCount = 11;

    public SceneObject?[] bones = new SceneObject?[BoneCount];
    public SceneObject?[] specialBones = [];
    public MeshRenderer?[] meshs = new MeshRenderer?[BoneCount];
    public string[] boneNames = new string[BoneCount];
    public string[] specialBoneNames = [];
    public SceneObject? combineMesh;
    public List<EnemyArmor> armors = [];
    public SceneObject?[] weapons = [];

    /// <summary>Shows exactly armour set <paramref name="armorID"/> and weapon <paramref name="weaponID"/>; -1 shows none.</summary>
    public void SetArmorsAndWeapons(int armorID, int weaponID)
    {
        for (int i = 0; i < armors.Count; i++)
        {
            foreach (var piece in armors[i].armors)
            {
                if (piece != null)
                {
                    piece.SetActive(i == armorID);
                }
            }
        }

        for (int j = 0; j < weapons.Length; j++)
        {
            if (weapons[j] is { } weapon)
            {
                weapon.SetActive(j == weaponID);
            }
        }
    }

    /// <summary>Stores each bone's and special bone's name as authored.</summary>
    public void RememberBoneNames()
    {
        boneNames = Array.ConvertAll(bones, b => b != null ? b.Name : "");
        specialBoneNames = Array.ConvertAll(specialBones, b => b != null ? b.Name : "");
    }
}
