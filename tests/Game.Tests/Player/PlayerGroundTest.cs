using System.Numerics;
using Content;
using Engine;
using Engine.Controls;
using Engine.Physics;
using Engine.Rendering;
using Game.Match;
using Game.Player;

namespace Game.Tests.Player;

/// <summary>The player's proving ground loaded as the game loads it, with the player, its parts and a way to move it about.</summary>
public abstract class PlayerGroundTest : GameTest
{
    protected PlayerGroundTest()
    {
        GameContent.Register(Runtime);
    }

    protected FPSPlayer Player { get; private set; } = null!;

    protected FPSRigidBodyWalker Walker => Player.FPSWalkerComponent!;

    protected InputControl Controls => Player.InputComponent!;

    protected RigidBody Body => Player.GetComponent<RigidBody>()!;

    protected CameraControl View => Camera.Main!.GetComponent<CameraControl>()!;

    protected SmoothMouseLook Look => View.MouseLookComponent!;

    /// <summary>Height of the capsule's bottom: where the player's feet are.</summary>
    protected float Feet => Player.GetComponent<CapsuleCollider>()!.BottomPoint.Y;

    /// <summary>Loads the ground (after <paramref name="beforeStart"/>, which may add to it) and lets the player settle on the floor.</summary>
    protected void LoadGround(Action? beforeStart = null, bool settle = true)
    {
        Runtime.LoadScene("PlayerTest");
        beforeStart?.Invoke();
        Frames(settle ? 2 : 1);
        Player = SceneObject.FindFirst<FPSPlayer>()!;
        Assert.NotNull(Player);
        if (settle)
        {
            RunSeconds(1f);
        }
    }

    /// <summary>Puts the player's feet at <paramref name="feet"/>, at rest, as a spawn would.</summary>
    protected void PlaceAt(Vector3 feet)
    {
        Player.Transform.Position = feet + new Vector3(0f, 1f, 0f);
        Body.Velocity = Vector3.Zero;
        Frames(1);
    }

    protected void Hold(Key key, bool held = true) => Runtime.Input.SetKey(key, held);

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames, lets go and waits <paramref name="framesAfter"/> more.</summary>
    protected void Press(Key key, int frames, int framesAfter)
    {
        Hold(key);
        Frames(frames);
        Hold(key, false);
        Frames(framesAfter);
    }

    protected float HorizontalSpeed => new Vector2(Body.Velocity.X, Body.Velocity.Z).Length();

    /// <summary>A match controller of <paramref name="type"/>, playing from the first frame.</summary>
    protected static StandInMatch StartMatch(GameBase.GameType type, bool playsAtOnce = true)
    {
        StandInMatch.Type = type;
        StandInMatch.PlaysAtOnce = playsAtOnce;
        return new SceneObject("Match").AddComponent<StandInMatch>();
    }
}

/// <summary>A match controller that only sets its game type; the player's rules read nothing else of it.</summary>
public sealed class StandInMatch : GameBase
{
    public static GameType Type { get; set; }

    /// <summary>Off leaves the match counting down.</summary>
    public static bool PlaysAtOnce { get; set; } = true;

    public int Respawns { get; private set; }

    protected override MatchEndSequence EndSequence => new(1f, false, false, false, false, false);

    public override void RespawnPlayer() => Respawns++;

    protected override void OnCreate()
    {
        base.OnCreate();
        currentGameType = Type;
    }

    protected override void OnStart()
    {
        base.OnStart();
        if (PlaysAtOnce)
        {
            SetGameStatu(GameStatu.INGAME);
        }
    }
}
