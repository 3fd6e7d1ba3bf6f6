namespace Mirevale;

/// <summary>The flags of the attack box a zombie opened last; the damage of a blow does not depend on them.</summary>
public sealed class AttackAttribute
{
    public bool oneShotKill;
    public bool isCritical;

    public AttackAttribute()
    {
    }

    public AttackAttribute(bool _oneShotKill, bool _isCritical)
    {
        oneShotKill = _oneShotKill;
        isCritical = _isCritical;
    }
}
