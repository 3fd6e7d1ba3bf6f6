using Engine.Animation;

namespace Mirevale;

/// <summary>A zombie animator state's report of animation progress to the zombie that plays it.</summary>
public abstract class BaseListener : StateBehaviour
{
    public Enemy? enemy;

    public void SetEnemy(Enemy target) => enemy = target;
}
