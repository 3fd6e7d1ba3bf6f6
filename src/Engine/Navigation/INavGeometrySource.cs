namespace Engine.Navigation;

/// <summary>
/// Something that knows part of a scene's walkable and blocking geometry. A bake asks every registered source
/// for the active scene as it was built, whether or not its objects have woken yet.
/// </summary>
public interface INavGeometrySource
{
    void Collect(NavGeometry geometry);
}
