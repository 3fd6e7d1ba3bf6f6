namespace Game.Data;

/// <summary>One entry of the stored talent levels.</summary>
public sealed class VarloSoldierScreen
{
    public int ID;

    public int Level;

    public bool Unlock;
}
