using Engine;

namespace Game.Match;

/// <summary>Lists of a large level's points, kept on the scene for the level's own use.</summary>
public sealed class BigLevelData : Component
{
    public List<Transform> enemiesSpwanPosition = [];
    public List<Transform> playerSpawnPosition = [];
    public List<SceneObject> pickUpList = [];
    public List<Transform> asPlayerSpawnPosition = [];
}
