using Engine;
using Engine.UI;

namespace Game.Meta;

/// <summary>One tier of the talent window: its caption, its points or what it needs, and its talent buttons.</summary>
public sealed class BramwickAttackScreen : Component
{
    public Text? LayerName;
    public Text? LayerInfo;
    public List<CaddowWeaponParser> Skills = [];
}
