using System.Numerics;
using BenchmarkDotNet.Attributes;
using Content;
using Engine;
using Engine.Physics;
using Engine.Rendering;
using Game.Weapons;

namespace Bench;

/// <summary>
/// Ten shots of the player's rifle on the proving ground's range in one frame, each ray cast and its hit resolved on a
/// dummy: damage, impact particles and sound, and a floating damage number from the pool. Budget under 0.5 ms and no
/// allocation once the pools are warm.
/// </summary>
[MemoryDiagnoser]
public class WeaponBenchmarks
{
    private const float Frame = 1f / 60f;
    private const int ShotsPerFrame = 10;

    private Runtime runtime = null!;
    private WeaponBehavior rifle = null!;
    private Vector3 eye;
    private Vector3 towardDummy;

    [GlobalSetup]
    public void Setup()
    {
        string contentFiles = Path.Combine(AppContext.BaseDirectory, "ContentFiles");
        runtime = new Runtime(new RuntimeOptions { Seed = 1, ContentFolder = contentFiles });
        GameContent.Register(runtime);
        runtime.LoadScene("PlayerTest");
        runtime.StepFrames(180, Frame);
        rifle = SceneObject.FindFirst<PlayerWeapons>()!.CurrentWeaponBehaviorComponent!;
        eye = Camera.Main!.Transform.Position;
        var body = SceneObject.Find("Targets")!.Transform.GetChild(1).Find("Body")!;
        towardDummy = Vector3.Normalize(body.Position - eye);
        if (!Physics.Raycast(eye, towardDummy, out var aimed, rifle.range, rifle.bulletMask) || aimed.SceneObject.Layer != ImpactSurface.EnemyLayer)
        {
            throw new InvalidOperationException("The benchmark's shots must strike the dummy's hit box.");
        }

        // Round every pool's ring once, so each copy and each number's text has been made.
        for (int i = 0; i < 40; i++)
        {
            TenShots();
        }
    }

    [Benchmark]
    public void TenShotsOnADummy() => TenShots();

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    private void TenShots()
    {
        for (int i = 0; i < ShotsPerFrame; i++)
        {
            if (Physics.Raycast(eye, towardDummy, out var hit, rifle.range, rifle.bulletMask))
            {
                rifle.HitObject(hit, towardDummy, false);
            }
        }
    }
}
