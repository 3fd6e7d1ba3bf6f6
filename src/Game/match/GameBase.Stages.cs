using System.Numerics;
using Engine;
using Game.Foundation;
using Game.Player;
using Game.Services;
using Mirevale;

namespace Game.Match;

/// <summary>What the zombie stage and the boss challenge do alike: placing the player at a spawn point, and closing the stage's books.</summary>
public abstract partial class GameBase
{
    /// <summary>Puts the player <paramref name="height"/> metres above <paramref name="point"/>, turns his view its way a moment later, and announces the spawn.</summary>
    protected void PlacePlayerAt(Transform point, float height)
    {
        if (m_Player is not { } player)
        {
            return;
        }

        player.Transform.Position = point.Position + new Vector3(0f, height, 0f);
        StartRoutine(DelayTimeCallBack(0.1f, () => SceneObject.FindFirst<SmoothMouseLook>()?.SetRo(point.Rotation)));
        EventDispatcher.GetInstance().GetEventManagerInstance.TriggerEvent(EventStringEnum.OnPlayerSpawn);
    }

    /// <summary>Takes in the stage's drops and sends the level record of <paramref name="mapName"/> with its stored level.</summary>
    protected static void RecycleDropsAndRecordLevel(string mapName)
    {
        DropItemManager.Instance?.Recycle();
        AnalyticsController.Instance?.LogLevelRecorded(mapName, Data.ArchiveData.GetInstance().GetMapLevel(mapName, 0));
    }
}
