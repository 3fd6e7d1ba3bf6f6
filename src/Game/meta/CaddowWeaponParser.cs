using System.Globalization;
using Engine;
using Engine.UI;
using Game.Data;
using Game.Foundation;

namespace Game.Meta;

/// <summary>One talent button: icon, name and level, grey while empty, gold when full, with lock and selection marks.</summary>
public sealed class CaddowWeaponParser : Component
{
    public static readonly Color EmptyColour = new(0.5f, 0.5f, 0.5f, 1f);
    public static readonly Color FullColour = new(0.99215686f, 0.6901961f, 0.09411765f, 1f);

    public Image? SelectImage;
    public Image? Icon;
    /// <summary>The talent's name caption (the object's own name stays reachable through the base).</summary>
    public new Text? Name;
    public Text? Level;
    public Image? LockImage;

    public void Refresh(VarloDefenseEnemyScreen data, bool select)
    {
        UiShow.Text(Name, TalentPlane.TransformLanguage(data.Name));
        if (Icon != null && ResourceManager.GetInstance().GetTalentsSprite(data.Icon) is { } sprite)
        {
            Icon.Sprite = sprite;
        }

        UiShow.Text(Level, data.Level.ToString(CultureInfo.InvariantCulture) + "/" + data.MaxLevel.ToString(CultureInfo.InvariantCulture));
        var colour = data.Level == 0 ? EmptyColour : data.Level >= data.MaxLevel ? FullColour : Color.White;
        foreach (var graphic in (Graphic?[])[Icon, Name, Level])
        {
            if (graphic != null)
            {
                graphic.Color = colour;
            }
        }

        UiShow.Active(SelectImage?.SceneObject, select);
        UiShow.Active(LockImage?.SceneObject, !data.Unlock);
    }
}
