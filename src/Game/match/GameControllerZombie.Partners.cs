using System.Numerics;
using Engine;
using Game.Data;
using Game.Foundation;

namespace Game.Match;

/// <summary>
/// The partners of a zombie stage: characters the player is not using, dropped by parachute beside his drop point,
/// entered as targets the zombies may chase and shown on the display's cards.
/// </summary>
public sealed partial class GameControllerZombie
{
    /// <summary>The characters, in the order of the stored character index.</summary>
    public List<CharacterItem> allC = [];

    /// <summary>The player's character followed by the chosen partners; the cards read it.</summary>
    public List<CharacterItem> selectPartnarItems = [];

    /// <summary>The partner soldiers spawned, in card order.</summary>
    public List<SceneObject?> selectPartnarList = [];

    public override IReadOnlyList<SceneObject?> SelectedPartners => selectPartnarList;

    /// <summary>
    /// Picks <see cref="GameConfig.partnarNum"/> partners among the characters other than the player's, creates
    /// them and hangs them <see cref="flyHeight"/> − 2 m above the drop points under spawn point
    /// <paramref name="playPo"/>; then fills the cards.
    /// </summary>
    public void SpawnPartnar(int playPo)
    {
        selectPartnarItems.Clear();
        selectPartnarList.Clear();
        if (playPo < 0 || playPo >= playerSpawnPosition.Length)
        {
            return;
        }

        ChoosePartners();
        var resources = ResourceManager.GetInstance();
        for (int j = 1; j < selectPartnarItems.Count; j++)
        {
            var template = resources.GetPartNar(selectPartnarItems[j].displayName);
            if (template == null)
            {
                Log.Error($"No partner soldier '{selectPartnarItems[j].displayName}'; the player fights without that partner.");
                continue;
            }

            var partner = Instantiate(template);
            selectPartnarList.Add(partner);
            SetPartnarTarget(partner.Transform, j);
        }

        PlacePartners(playerSpawnPosition[playPo]);
        SimpleHUD.Instance?.ShowPartNerUI(selectPartnarItems);
    }

    /// <summary>Readies every character's soldier while the stage loads: which ones drop in as partners is drawn only then.</summary>
    private void PreparePartners()
    {
        var resources = ResourceManager.GetInstance();
        PrepareSpawns(allC.Select(c => resources.GetPartNar(c.displayName)));
    }

    /// <summary>
    /// The player's own character first, then for each partner a random character not yet taken: the one just taken
    /// is swapped to the end of the untaken part, and the next comes from what is left before it. The draw works on
    /// a copy, so the catalogue order stays as it was and a second drop still finds the player's character.
    /// </summary>
    private void ChoosePartners()
    {
        int c = ArchiveData.GetInstance().GetFirstCharacterIndex();
        if (c < 0 || c >= allC.Count)
        {
            Log.Error($"The stored character {c} is not among the stage's {allC.Count} characters; no partner joins.");
            return;
        }

        var draw = new List<CharacterItem>(allC);
        selectPartnarItems.Add(draw[c]);
        for (int i = 0; i < GameConfig.partnarNum && draw.Count - 1 - i > 0; i++)
        {
            int last = draw.Count - 1 - i;
            (draw[c], draw[last]) = (draw[last], draw[c]);
            c = Random.Range(0, last);
            selectPartnarItems.Add(draw[c]);
        }
    }

    /// <summary>Hangs each partner over the next free drop point; runs out quietly when fewer partners came than points.</summary>
    private void PlacePartners(Transform dropBase)
    {
        int k = 0;
        foreach (var point in dropBase.Children)
        {
            if (k >= selectPartnarList.Count)
            {
                break;
            }

            var partner = selectPartnarList[k];
            if (partner == null)
            {
                continue;
            }

            partner.Transform.Position = point.Position + new Vector3(0f, flyHeight - 2f, 0f);
            partner.Transform.Rotation = point.Rotation;
            k++;
        }
    }
}
