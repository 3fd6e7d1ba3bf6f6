using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Chooses, for one camera, the point and spot lights the lit shaders take: at most <see cref="Capacity"/> of those
/// whose range reaches into the camera's view, the ones that look brightest from the eye first (colour × intensity
/// over 1 + the squared distance in metres). The rest are left out; a light that is dark or reaches nowhere never
/// counts. Picking reuses its own arrays, so it allocates nothing from frame to frame.
/// </summary>
internal sealed class LocalLightPicker
{
    /// <summary>How many point and spot lights a surface is lit by at most.</summary>
    public const int Capacity = 8;

    private readonly Light[] picked = new Light[Capacity];
    private readonly float[] scores = new float[Capacity];

    public int Count { get; private set; }

    /// <summary>The picked lights, brightest first.</summary>
    public Light this[int index] => index < Count ? picked[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Picks among <paramref name="lights"/>, which are enabled lights on active objects, for <paramref name="camera"/>.</summary>
    public void Pick(IReadOnlyList<Light> lights, Camera camera)
    {
        Array.Clear(picked, 0, Count);
        Count = 0;
        var eye = camera.Transform.Position;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            var color = light.Color;
            float brightness = light.Intensity * MathF.Max(color.R, MathF.Max(color.G, color.B));
            if (light.Kind == LightKind.Directional || !(brightness > 0f) || !(light.Range > 0f))
            {
                continue;
            }

            var position = light.Transform.Position;
            if (camera.MaySee(position, light.Range))
            {
                Offer(light, brightness / (1f + Vector3.DistanceSquared(position, eye)));
            }
        }
    }

    /// <summary>Keeps <paramref name="light"/> in score order if it beats the dimmest kept; equal scores keep the earlier light.</summary>
    private void Offer(Light light, float score)
    {
        int place = Count;
        while (place > 0 && scores[place - 1] < score)
        {
            place--;
        }

        if (place == Capacity)
        {
            return;
        }

        int last = Math.Min(Count, Capacity - 1);
        Array.Copy(picked, place, picked, place + 1, last - place);
        Array.Copy(scores, place, scores, place + 1, last - place);
        picked[place] = light;
        scores[place] = score;
        Count = Math.Min(Count + 1, Capacity);
    }
}
