using Engine;

namespace Game.Data;

/// <summary>Of a list holding one object per character in character order, shows only the chosen character's.</summary>
public static class ChosenCharacter
{
    public static void ShowOnly(IReadOnlyList<SceneObject> perCharacter)
    {
        int chosen = ArchiveData.GetInstance().GetFirstCharacterIndex();
        for (int i = 0; i < perCharacter.Count; i++)
        {
            if (perCharacter[i] != null)
            {
                perCharacter[i].SetActive(i == chosen);
            }
        }
    }
}
