namespace Game.Meta;

/// <summary>The two views of the armoury: the weapons, or the skins of the chosen weapon.</summary>
public enum UiType
{
    weaponUI = 0,
    skinUI = 1,
}
