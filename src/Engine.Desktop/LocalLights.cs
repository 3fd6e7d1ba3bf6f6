using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// The point and spot lights of one view, and for each draw the few of them that reach what it draws, packed as the
/// lit shaders take them, in Raylib's space, in arrays kept from frame to frame. A light gives nothing beyond its
/// range, so a surface no light reaches is drawn by a program with no light slots, and one a single light reaches by
/// a program with one: the software renderer pays for every slot of a program on every pixel. Point lights have no
/// direction and a cone wider than any angle, so the shader treats both kinds alike; the packed entries past those
/// that reach are black lights, which a program with more slots than lights adds as nothing.
/// </summary>
internal sealed class LocalLights
{
    public const int Capacity = LocalLightPicker.Capacity;

    /// <summary>Part of a spot light's half-angle lit fully; the rest of the way to the cone's rim fades out.</summary>
    private const float FullyLitShare = 0.75f;

    private static readonly Vector2 AllAround = new(-2f, -1f);
    private readonly LocalLightPicker picker = new();
    private readonly Vector4[] positions = new Vector4[Capacity];
    private readonly Vector3[] colors = new Vector3[Capacity];
    private readonly Vector3[] directions = new Vector3[Capacity];
    private readonly Vector2[] cones = new Vector2[Capacity];
    private readonly Vector3[] reachCentres = new Vector3[Capacity];
    private readonly float[] reachRadii = new float[Capacity];
    private int projecting = -1;

    /// <summary>Position, with 1 / range² in w, which saves the shader a division per pixel; of the lights last packed.</summary>
    public Vector4[] Positions { get; } = new Vector4[Capacity];

    /// <summary>Colour × intensity, of the lights last packed.</summary>
    public Vector3[] Colors { get; } = new Vector3[Capacity];

    /// <summary>Where a spot light points, of the lights last packed.</summary>
    public Vector3[] Directions { get; } = new Vector3[Capacity];

    /// <summary>Cosines of the angles off the direction where a spot light's edge starts (y) and where it ends in darkness (x), of the lights last packed.</summary>
    public Vector2[] Cones { get; } = new Vector2[Capacity];

    /// <summary>How many lights the view has.</summary>
    public int Count { get; private set; }

    /// <summary>Counts the gatherings, so that a program told these lights knows when they have changed.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// The picture of the one spot light of the view that throws a picture, null for none; only the first such light
    /// does. When it is among the lights packed, it is packed first.
    /// </summary>
    public Texture? ProjectedTexture { get; private set; }

    /// <summary>That light's right and up axes scaled by its tiles / the spread of its cone, in Raylib's space.</summary>
    public Vector3 ProjectedRight { get; private set; }

    public Vector3 ProjectedUp { get; private set; }

    /// <summary>The lights of the view, one bit each, in the order gathered.</summary>
    public uint All => (1u << Count) - 1u;

    /// <summary>The bit of the light that throws a picture, 0 for none.</summary>
    public uint Projecting => projecting < 0 ? 0u : 1u << projecting;

    /// <summary>Takes the lights <paramref name="camera"/> picks among <paramref name="lights"/>.</summary>
    public void Gather(IReadOnlyList<Light> lights, Camera camera)
    {
        picker.Pick(lights, camera);
        Count = picker.Count;
        Version++;
        projecting = -1;
        ProjectedTexture = null;
        for (int i = 0; i < Count; i++)
        {
            var light = picker[i];
            var color = light.Color * light.Intensity;
            reachCentres[i] = light.Transform.Position;
            reachRadii[i] = light.Range;
            positions[i] = new Vector4(RaylibSpace.Point(light.Transform.Position), 1f / (light.Range * light.Range));
            colors[i] = new Vector3(color.R, color.G, color.B);
            if (light.Kind == LightKind.Spot)
            {
                float halfAngle = Maths.DegreesToRadians(light.SpotAngle) * 0.5f;
                directions[i] = RaylibSpace.Point(light.Transform.Forward);
                cones[i] = new Vector2(MathF.Cos(halfAngle), MathF.Cos(halfAngle * FullyLitShare));
                if (projecting < 0 && light.ProjectedTexture is { } picture)
                {
                    float scale = light.ProjectedTextureTiles / LightProjection.Spread(light);
                    projecting = i;
                    ProjectedTexture = picture;
                    ProjectedRight = RaylibSpace.Point(light.Transform.Right) * scale;
                    ProjectedUp = RaylibSpace.Point(light.Transform.Up) * scale;
                }
            }
            else
            {
                directions[i] = Vector3.Zero;
                cones[i] = AllAround;
            }
        }
    }

    /// <summary>The lights whose range reaches into <paramref name="box"/>, a box in the engine's world space, one bit each.</summary>
    public uint Reaching(in Bounds box)
    {
        uint reaching = 0;
        for (int i = 0; i < Count; i++)
        {
            float radius = reachRadii[i];
            if (Vector3.DistanceSquared(box.ClosestPoint(reachCentres[i]), reachCentres[i]) <= radius * radius)
            {
                reaching |= 1u << i;
            }
        }

        return reaching;
    }

    /// <summary>The lights whose range reaches into the ball of <paramref name="radius"/> round <paramref name="centre"/>, one bit each.</summary>
    public uint Reaching(Vector3 centre, float radius)
    {
        uint reaching = 0;
        for (int i = 0; i < Count; i++)
        {
            float reach = reachRadii[i] + radius;
            if (Vector3.DistanceSquared(centre, reachCentres[i]) <= reach * reach)
            {
                reaching |= 1u << i;
            }
        }

        return reaching;
    }

    /// <summary>
    /// Writes the lights of <paramref name="lights"/> (bits of <see cref="All"/>) into the packed arrays, the one that
    /// throws a picture first, then the others in the order gathered, and black lights after them.
    /// </summary>
    public void Pack(uint lights)
    {
        int packed = 0;
        if ((lights & Projecting) != 0)
        {
            PackOne(projecting, packed++);
        }

        for (int i = 0; i < Count; i++)
        {
            if ((lights & (1u << i)) != 0 && i != projecting)
            {
                PackOne(i, packed++);
            }
        }

        for (int i = packed; i < Capacity; i++)
        {
            Positions[i] = new Vector4(0f, 0f, 0f, 1f);
            Colors[i] = Vector3.Zero;
            Directions[i] = Vector3.Zero;
            Cones[i] = AllAround;
        }
    }

    private void PackOne(int gathered, int slot)
    {
        Positions[slot] = positions[gathered];
        Colors[slot] = colors[gathered];
        Directions[slot] = directions[gathered];
        Cones[slot] = cones[gathered];
    }
}
