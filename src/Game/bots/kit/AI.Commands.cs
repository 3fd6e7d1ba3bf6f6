using System.Numerics;
using Engine;
using Engine.Audio;
using Game.Match;

namespace Game.Bots.Kit;

/// <summary>The orders a soldier takes: the player's "use" on a partner, move orders, and a change of side.</summary>
public sealed partial class AI
{
    /// <summary>Least seconds between two accepted "use" commands; quicker uses count toward a joke.</summary>
    public const float CommandInterval = 0.5f;

    /// <summary>The spawner that created the soldier; its death is reported there.</summary>
    public NPCSpawner? NPCSpawnerComponent;

    /// <summary>The player may tell this partner to follow or stay.</summary>
    public bool followOnUse;

    /// <summary>Leads the player along its own route; group move orders pass it by.</summary>
    public bool leadPlayer;

    /// <summary>A move trigger's move is running.</summary>
    public bool followed;

    public AudioClip? stayFx1;
    public AudioClip? stayFx2;
    public AudioClip? followFx1;
    public AudioClip? followFx2;
    public AudioClip? moveToFx1;
    public AudioClip? moveToFx2;
    public AudioClip? jokeFx;
    public AudioClip? jokeFx2;

    /// <summary>Quick uses in a row before a joke plays.</summary>
    public int jokeActivate = 33;

    /// <summary>Time the last joke started.</summary>
    public float jokePlaying;

    public int jokeCount;

    /// <summary>Last accepted command.</summary>
    public float commandedTime;

    /// <summary>Last use of a quick series.</summary>
    public float talkedTime;

    /// <summary>Joins side <paramref name="factionChange"/> and forgets its target.</summary>
    public void ChangeFaction(int factionChange)
    {
        target = null;
        TargetAIComponent = null;
        factionNum = factionChange;
    }

    /// <summary>
    /// The player's "use" on a partner: it turns to him and says a line, then follows him, or stays where it
    /// stands when it was following. Many quick uses in a row make it tell a joke instead.
    /// </summary>
    public void CommandNPC()
    {
        if (factionNum != KitFactions.Partner || !followOnUse)
        {
            return;
        }

        float now = Time.Now;
        if (commandedTime + CommandInterval < now)
        {
            orderedMove = false;
            cancelRotate = false;
            commandedTime = now;
            if (attackFinished && !turning && GameBase.m_Player is { } player)
            {
                TurnTo(player.Transform.Position);
            }

            if (!followPlayer)
            {
                SayUnlessJoking(followFx1, followFx2);
                followPlayer = true;
            }
            else
            {
                SayUnlessJoking(stayFx1, stayFx2);
                startPosition = Transform.Position;
                followPlayer = false;
            }
        }

        CountTowardJoke(now);
    }

    /// <summary>Turns on the spot to face <paramref name="position"/> for at most two seconds.</summary>
    public void TurnTo(Vector3 position)
    {
        StopRoutine(turn);
        turn = StartRoutine(RotateTowards(position, 10f, 2f, false));
    }

    /// <summary>Says one of a move order's lines, heard alike wherever the player stands; false when the soldier has none.</summary>
    public bool SayMoveLine()
    {
        if (moveToFx1 == null && moveToFx2 == null)
        {
            return false;
        }

        SayOneOf([Engine.Random.Value > 0.5f ? moveToFx1 : moveToFx2], vocalVol, positional: false);
        return true;
    }

    /// <summary>Plays one of <paramref name="clips"/> at <paramref name="volume"/> on the soldier's voice, from where it stands unless not <paramref name="positional"/>.</summary>
    public void SayOneOf(IReadOnlyList<AudioClip?> clips, float volume, bool positional = true)
    {
        if (clips.Count == 0 || vocalFx == null || clips[Engine.Random.Range(0, clips.Count)] is not { } clip)
        {
            return;
        }

        vocalFx.SpatialBlend = positional ? 1f : 0f;
        vocalFx.Pitch = Engine.Random.Range(0.94f, 1f);
        vocalFx.PlayOneShot(clip, volume);
    }

    private void SayUnlessJoking(AudioClip? first, AudioClip? second)
    {
        bool joking = jokeFx != null && jokePlaying + jokeFx.Length >= Time.Now;
        if ((first != null || second != null) && !joking)
        {
            SayOneOf([Engine.Random.Value > 0.5f ? first : second], vocalVol);
        }
    }

    private void CountTowardJoke(float now)
    {
        if (jokeFx == null)
        {
            return;
        }

        if (now - talkedTime >= CommandInterval)
        {
            jokeCount = 0;
            talkedTime = now;
            return;
        }

        talkedTime = now;
        jokeCount++;
        if (jokeCount <= jokeActivate)
        {
            return;
        }

        SayOneOf([jokeFx2 != null && Engine.Random.Value <= 0.5f ? jokeFx2 : jokeFx], vocalVol);
        jokePlaying = now;
        jokeCount = 0;
    }
}
