using Engine;

namespace Game.Foundation;

/// <summary>One effect slot of the effect registry: the name of its template in the effect folder, loaded on first use.</summary>
[Serializable]
public sealed class EffectResource
{
    public const string EFFECT_PREFAB_PATH = "Prefabs/Effect/";

    /// <summary>The template's name inside <see cref="EFFECT_PREFAB_PATH"/>.</summary>
    public string resName = "";

    private SceneObject? resRef;

    /// <summary>The effect's template, loaded on the first read and kept; null when the content has none.</summary>
    public SceneObject? resource
    {
        get
        {
            if (resRef == null && ResourceManager.IsEntryName(resName, EFFECT_PREFAB_PATH))
            {
                resRef = Assets.Load<SceneObject>(EFFECT_PREFAB_PATH + resName);
            }

            return resRef;
        }
    }
}
