using Engine;

namespace Game.Match;

/// <summary>Shows or hides the level's pickups by chance as the scene starts and every 45 s after.</summary>
public sealed class RanomPickUp : Component
{
    /// <summary>Seconds between two rolls.</summary>
    public const float Interval = 45f;

    public List<RandomPickUpItem> pickUpList = [];

    /// <summary>Rolls every pickup again; a hidden one can come back.</summary>
    public void RefreshPickUps()
    {
        foreach (var record in pickUpList)
        {
            if (record.item != null)
            {
                record.item.SetActive(record.randomNum >= Engine.Random.Range(0, 100));
            }
        }
    }

    protected override void OnStart() => CallRepeating(nameof(RefreshPickUps), 0f, Interval);
}
