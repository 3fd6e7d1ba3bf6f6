namespace Engine;

/// <summary>A record made by content and shared by the components that reference it; never copied by Instantiate.</summary>
public abstract class DataAsset : EngineObject
{
    protected DataAsset(string name = "")
        : base(name)
    {
    }
}
