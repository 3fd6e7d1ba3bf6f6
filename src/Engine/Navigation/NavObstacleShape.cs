namespace Engine.Navigation;

public enum NavObstacleShape
{
    /// <summary>Upright, <see cref="NavObstacle.Radius"/> wide and <see cref="NavObstacle.Height"/> tall.</summary>
    Capsule,

    /// <summary><see cref="NavObstacle.Size"/>, turned with the object about the vertical.</summary>
    Box,
}
