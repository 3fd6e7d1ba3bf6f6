namespace Game.Weapons;

/// <summary>Something aim assist and auto-shoot may track: it says whether it still lives.</summary>
public interface ILivingTarget
{
    bool IsAlive { get; }
}
