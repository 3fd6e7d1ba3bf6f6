using System.Numerics;
using Engine;
using Game.Data;
using Game.Foundation;
using Game.Match;

namespace Mirevale;

/// <summary>
/// Spawns the pickups zombies leave, from a pool kept under this object, and counts the gold collected. One serves
/// the whole run; a zombie match prepares it when it builds its registry and recycles it at its end.
/// </summary>
public sealed class DropItemManager : Singleton<DropItemManager>
{
    public const string TemplateFolder = "DropItem/";

    /// <summary>Boss hits drop at most this much gold in a match.</summary>
    public const int MaxBossHitGold = 40;

    public List<DropItemType> DropList = [];
    public List<DropItem> Pool = [];
    public int GoldCount;
    public float rate;
    public bool CanDrop = true;
    public int DebrisCount;
    public int DnaCount;

    /// <summary>A fresh manager starts with nothing dropped.</summary>
    protected override void Init() => Recycle();

    public List<DropItemType> GetDropList() => DropList;

    public void AddDropItem(DropItemType type) => DropList.Add(type);

    /// <summary>The drop of a dying zombie of class <paramref name="probability"/> at <paramref name="position"/>.</summary>
    public void DoDropItem(EnemyProbability probability, Vector3 position, GameBase.GameType type)
    {
        if (probability == EnemyProbability.BOSS && type == GameBase.GameType.boss)
        {
            ShowBossDieDrop(position);
        }
        else
        {
            ShowDrop(probability, position);
        }
    }

    public List<DropItemType> GetDropItem(EnemyProbability probability) => DropItemTable.GetDropItem(probability);

    public void ShowDrop(EnemyProbability probability, Vector3 position) => CreateAll(GetDropItem(probability), position);

    public void ShowBossDieDrop(Vector3 position) => CreateAll(DropItemTable.BossDieDrop(), position);

    /// <summary>One hit on a boss: at most one drop decision every half second, and at most 40 gold a match.</summary>
    public void ShowBossHitDrop(Vector3 position)
    {
        if (!CanDrop)
        {
            return;
        }

        rate = 0f;
        CanDrop = false;
        if (Engine.Random.Range(0, 100) < 40)
        {
            CreateDropItem(DropItemType.BULLET, position);
        }

        if (Engine.Random.Range(0, 100) < 40 && GoldCount < MaxBossHitGold)
        {
            GoldCount++;
            CreateDropItem(DropItemType.GOLD, position);
        }
    }

    /// <summary>Reuses an idle pickup of the kind, or makes one from its template.</summary>
    public void CreateDropItem(DropItemType type, Vector3 position)
    {
        foreach (var item in Pool)
        {
            if (item != null && item.Type == type && !item.SceneObject.ActiveSelf)
            {
                item.Transform.Position = position;
                item.SceneObject.SetActive(true);
                return;
            }
        }

        var template = Assets.Load<SceneObject>(TemplateFolder + type);
        if (template == null)
        {
            Log.Error($"No pickup template at '{TemplateFolder}{type}'.");
            return;
        }

        var copy = Instantiate(template, position, Quaternion.Identity, Transform);
        if (copy.GetComponent<DropItem>() is not { } drop)
        {
            Log.Error($"The pickup template '{TemplateFolder}{type}' has no {nameof(DropItem)}.");
            Destroy(copy);
            return;
        }

        drop.Type = type;
        Pool.Add(drop);
        copy.SetActive(true);
    }

    /// <summary>Ends a match's drops: counters cleared, every pickup hidden until it lands again.</summary>
    public void Recycle()
    {
        DropList.Clear();
        DebrisCount = 0;
        rate = 0f;
        GoldCount = 0;
        DnaCount = 0;
        CanDrop = true;
        foreach (var item in Pool)
        {
            if (item != null)
            {
                item.isActive = false;
                item.SceneObject.SetActive(false);
            }
        }
    }

    protected override void OnUpdate()
    {
        if (rate < 0.5f)
        {
            CanDrop = false;
            rate += Time.Delta;
        }
        else
        {
            CanDrop = true;
        }
    }

    private void CreateAll(List<DropItemType> items, Vector3 position)
    {
        foreach (var item in items)
        {
            CreateDropItem(item, position);
        }
    }
}
