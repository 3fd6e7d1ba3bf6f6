using Engine;

namespace Mirevale;

/// <summary>A scene piece the match can bind to levels and switch on.</summary>
public abstract class SceneBindAble : Component
{
    public BindLevel bindLevelInfo = new();

    public virtual BindLevel GetBindInfo() => bindLevelInfo;

    public virtual bool CanUse(int index) => true;

    /// <summary>Switches the piece on for the level played; the base piece has nothing to switch.</summary>
    public virtual void DoActive(int levelIndex)
    {
    }
}
