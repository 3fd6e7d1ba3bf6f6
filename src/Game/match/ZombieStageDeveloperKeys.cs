#if DEBUG
using Engine;
using Engine.Controls;

namespace Game.Match;

/// <summary>Developer keys of a zombie stage in debug builds: F9 lets the boss in now, F10 makes the player unhurtable.</summary>
public sealed class ZombieStageDeveloperKeys : Component
{
    protected override void OnUpdate()
    {
        var stage = GameControllerZombie.instance;
        if (stage == null)
        {
            return;
        }

        if (Input.WasKeyPressed(Key.F9) && !stage.isAngry)
        {
            stage.consumeTime = stage.angryTime;
        }

        if (Input.WasKeyPressed(Key.F10) && GameBase.m_Player is { } player)
        {
            player.isGodMode = !player.isGodMode;
        }
    }
}
#endif
