using System.Text;
using Engine;

namespace Game.Data;

/// <summary>
/// The character catalogue of a scene and which characters the player owns. The store holds the lasting copy
/// ("character"); the catalogue reads it when it starts and writes it back when ownership changes and when it is
/// switched off. The chosen character is stored apart, by <see cref="ArchiveData.GetFirstCharacterIndex"/>.
/// </summary>
public sealed class CharacterManager : Component
{
    // One character of each faction is owned from the first run on.
    private static readonly int[] starterPositions = [0, 3];

    private bool hasReadOwnership;

    /// <summary>The catalogue, in its order, set on the object.</summary>
    public List<CharacterItem> characters = [];

    static CharacterManager()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    public static CharacterManager? Instance { get; private set; }

    /// <summary>Reads ownership from the store; the two starting characters are always owned.</summary>
    public void InitCharacter()
    {
        string stored = ArchiveData.GetInstance().GetCharacterString();
        if (stored.Length == 0)
        {
            // Written before the starters are owned, so this first save still holds "0" for them.
            InitCharactersSavedString();
            Save2File(false);
        }
        else
        {
            for (int i = 0; i < characters.Count; i++)
            {
                characters[i].owned = i < stored.Length && stored[i] != '0';
            }
        }

        foreach (int position in starterPositions)
        {
            if (position < characters.Count)
            {
                characters[position].owned = true;
            }
        }

        hasReadOwnership = true;
    }

    /// <summary>Ownership as stored: "1" or "0" per character, in catalogue order.</summary>
    public string CharacterString()
    {
        var text = new StringBuilder(characters.Count);
        foreach (var character in characters)
        {
            text.Append(character.owned ? '1' : '0');
        }

        return text.ToString();
    }

    /// <summary>Stores ownership; with <paramref name="isUpload"/> the cloud copy is brought up to date too.</summary>
    public void Save2File(bool isUpload)
    {
        ArchiveData.GetInstance().SetCharacterString(CharacterString());
        if (isUpload)
        {
            GamePlayData.UploadLocalRecord();
        }
    }

    /// <summary>Every character but the first becomes not owned; the first keeps what its asset says.</summary>
    public void InitCharactersSavedString()
    {
        for (int i = 1; i < characters.Count; i++)
        {
            characters[i].owned = false;
        }
    }

    protected override void OnCreate()
    {
        if (Instance == null)
        {
            Instance = this;
        }
    }

    protected override void OnStart() => InitCharacter();

    protected override void OnDisable()
    {
        // Before the first read the catalogue holds only its defaults; writing them would wipe the player's characters.
        if (hasReadOwnership)
        {
            Save2File(false);
        }
    }
}
