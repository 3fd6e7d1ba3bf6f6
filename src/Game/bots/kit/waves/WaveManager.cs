using System.Collections;
using System.Numerics;
using Engine;
using Engine.Audio;
using Engine.UI;
using Game.Match;
using Game.Player;

namespace Game.Bots.Kit;

/// <summary>
/// A wave mode of its own: a warm-up countdown, then a wave of soldiers from its spawners who hunt the player;
/// when the last of them dies, "WAVE COMPLETE", a short breath of bullet time, and the next countdown. After the
/// last row of <see cref="waves"/> it starts over from the first.
/// </summary>
public sealed class WaveManager : Component
{
    /// <summary>Seconds the "complete" message shows before the next countdown runs.</summary>
    public const float CompleteShowTime = 3f;

    /// <summary>The countdown runs on this far below zero before the texts fade.</summary>
    public const float BeginShowTime = 2.75f;

    /// <summary>How fast the fading texts sink, in interface units per second.</summary>
    public const float FadeSinkSpeed = 9f;

    public FPSPlayer? FPSPlayerComponent;

    /// <summary>The spawners; spawner i takes entry i of each wave row.</summary>
    public List<NPCSpawner> NpcSpawners = [];

    public MultiDimensionalInt[] waves = [];

    /// <summary>Seconds of countdown before each wave.</summary>
    public float warmupTime = 30f;

    /// <summary>Time the previous wave ended.</summary>
    public float startTime = -512f;

    public float countDown;

    /// <summary>Soldiers of the current wave, and killed so far.</summary>
    public int NpcsToSpawn;

    public int killedNpcs;

    /// <summary>The current wave, counted from 1.</summary>
    public int waveNumber;

    public AudioClip? waveStartFx;

    public AudioClip? waveEndFx;

    public AudioSource? asource;

    public bool fxPlayed;

    public bool fxPlayed2;

    public bool lastWave;

    public WaveText? WaveText;

    public WaveText? WaveTextShadow;

    public WarmupText? WarmupText;

    public WarmupText? WarmupTextShadow;

    public Color tempColor;

    public Color tempColor2;

    private readonly HashSet<string> reportedShortRows = [];
    private Routine? running;
    private RectLayout? WarmupUIText1;
    private RectLayout? WarmupUIText2;
    private Vector2 warmupTextPos1Orig;
    private Vector2 warmupTextPos2Orig;

    /// <summary>
    /// Starts the next wave's countdown. A countdown still running (the last wave's soldiers fell within moments of
    /// coming in) is stopped first: two would run the clock at double speed and let the spawners go twice.
    /// </summary>
    public void BeginNextWave()
    {
        StopRoutine(running);
        running = StartRoutine(StartWave());
    }

    /// <summary>
    /// Sets up the next wave and counts down to it: the "complete" message first when one just ended, then the
    /// countdown, then the spawners are let go with "INCOMING WAVE" and the texts fade out.
    /// </summary>
    public IEnumerator StartWave()
    {
        countDown = warmupTime;
        NpcsToSpawn = 0;
        killedNpcs = 0;
        if (waveNumber > waves.Length)
        {
            waveNumber = 1;
        }
        else if (waveNumber == waves.Length)
        {
            waveNumber = 1;
            lastWave = true;
        }
        else
        {
            waveNumber++;
        }

        tempColor.A = 1f;
        tempColor2.A = 1f;
        SetWarmupFlags(begins: false, complete: null);
        if (waveNumber > 1 || lastWave)
        {
            startTime = Time.Now;
            SetWarmupFlags(begins: null, complete: true);
            if (waveEndFx != null && !fxPlayed2)
            {
                asource?.PlayOneShot(waveEndFx, 1f);
                if (FPSPlayerComponent != null)
                {
                    FPSPlayerComponent.StartRoutine(FPSPlayerComponent.ActivateBulletTime(1f));
                }

                fxPlayed2 = true;
            }
        }

        lastWave = false;
        if (waveNumber - 1 < waves.Length)
        {
            LoadRow(waves[waveNumber - 1]);
        }

        while (true)
        {
            PlaceWarmupTexts(warmupTextPos1Orig, warmupTextPos2Orig);
            if (Time.Now - startTime > CompleteShowTime)
            {
                SetWarmupFlags(begins: null, complete: false);
                countDown -= Time.Delta;
            }

            ShowWarmup(true);
            if (countDown > 0f)
            {
                yield return null;
                continue;
            }

            // The wave begins with or without its sound: spawners held back for a missing clip would stall the mode.
            if (!fxPlayed)
            {
                foreach (var spawner in NpcSpawners)
                {
                    spawner.pauseSpawning = false;
                }

                SetWarmupFlags(begins: true, complete: null);
                fxPlayed = true;
                fxPlayed2 = false;
                if (waveStartFx != null)
                {
                    asource?.PlayOneShot(waveStartFx, 1f);
                }
            }

            if (countDown > -BeginShowTime)
            {
                yield return null;
                continue;
            }

            StartRoutine(FadeWarmupText());
            fxPlayed = false;
            yield break;
        }
    }

    /// <summary>Both warm-up texts fade out while they sink, then switch off.</summary>
    public IEnumerator FadeWarmupText()
    {
        while (true)
        {
            float dt = Time.Delta;
            tempColor.A = MathF.Max(0f, tempColor.A - dt);
            tempColor2.A = MathF.Max(0f, tempColor2.A - dt);
            ApplyColours();
            var sink = new Vector2(0f, FadeSinkSpeed * dt);
            PlaceWarmupTexts(Position(WarmupUIText1) - sink, Position(WarmupUIText2) - sink);
            if (tempColor.A <= 0f && tempColor2.A <= 0f)
            {
                break;
            }

            yield return null;
        }

        ShowWarmup(false);
    }

    protected override void OnStart()
    {
        FPSPlayerComponent ??= GameBase.m_Player;
        asource = SceneObject.AddComponent<AudioSource>();
        asource.SpatialBlend = 0f;
        asource.Group = AudioGroup.Effects;
        if (WarmupText != null)
        {
            tempColor = WarmupText.textColor;
            WarmupUIText1 = WarmupText.GetComponent<RectLayout>();
        }

        if (WarmupTextShadow != null)
        {
            tempColor2 = WarmupTextShadow.textColor;
            WarmupUIText2 = WarmupTextShadow.GetComponent<RectLayout>();
        }

        warmupTextPos1Orig = Position(WarmupUIText1);
        warmupTextPos2Orig = Position(WarmupUIText2);
        BeginNextWave();
    }

    /// <summary>The wave line follows every kill; the warm-up line follows the countdown.</summary>
    protected override void OnUpdate()
    {
        foreach (var text in (ReadOnlySpan<WaveText?>)[WaveText, WaveTextShadow])
        {
            if (text != null)
            {
                text.waveGui = waveNumber;
                text.waveGui2 = NpcsToSpawn - killedNpcs;
            }
        }

        foreach (var text in (ReadOnlySpan<WarmupText?>)[WarmupText, WarmupTextShadow])
        {
            if (text != null)
            {
                text.warmupGui = countDown;
            }
        }
    }

    private static Vector2 Position(RectLayout? widget) => widget == null ? Vector2.Zero : widget.AnchoredPosition;

    /// <summary>Hands each spawner its share of the wave, held back until the countdown ends, hunting and counted.</summary>
    private void LoadRow(MultiDimensionalInt row)
    {
        for (int i = 0; i < NpcSpawners.Count; i++)
        {
            var spawner = NpcSpawners[i];
            bool inRow = i < row.NpcTypes.Length && i < row.NpcCounts.Length && i < row.NpcLoads.Length && i < row.NpcDelay.Length;
            if (!inRow && reportedShortRows.Add(waveNumber + ":" + i))
            {
                Log.Error($"Wave {waveNumber} of '{SceneObject.Name}' has no entry for spawner {i}; that spawner sits the wave out.");
            }

            spawner.NPCPrefab = inRow ? row.NpcTypes[i] : null;
            spawner.NpcsToSpawn = inRow ? Math.Max(0, row.NpcCounts[i]) : 0;
            spawner.maxActiveNpcs = inRow ? row.NpcLoads[i] : 0;
            spawner.spawnDelay = inRow ? row.NpcDelay[i] : 0f;
            NpcsToSpawn += spawner.NPCPrefab == null ? 0 : spawner.NpcsToSpawn;
            spawner.pauseSpawning = true;
            spawner.spawnedNpcAmt = 0;
            spawner.huntPlayer = true;
            spawner.unlimitedSpawning = false;
        }
    }

    private void SetWarmupFlags(bool? begins, bool? complete)
    {
        foreach (var text in (ReadOnlySpan<WarmupText?>)[WarmupText, WarmupTextShadow])
        {
            if (text == null)
            {
                continue;
            }

            text.waveBegins = begins ?? text.waveBegins;
            text.waveComplete = complete ?? text.waveComplete;
        }
    }

    private void ShowWarmup(bool on)
    {
        foreach (var text in (ReadOnlySpan<WarmupText?>)[WarmupText, WarmupTextShadow])
        {
            if (text != null && text.SceneObject.ActiveSelf != on)
            {
                text.SceneObject.SetActive(on);
            }
        }

        if (on)
        {
            ApplyColours();
        }
    }

    private void ApplyColours()
    {
        if (WarmupText != null)
        {
            WarmupText.textColor = tempColor;
        }

        if (WarmupTextShadow != null)
        {
            WarmupTextShadow.textColor = tempColor2;
        }
    }

    private void PlaceWarmupTexts(Vector2 first, Vector2 second)
    {
        if (WarmupUIText1 != null)
        {
            WarmupUIText1.AnchoredPosition = first;
        }

        if (WarmupUIText2 != null)
        {
            WarmupUIText2.AnchoredPosition = second;
        }
    }
}
