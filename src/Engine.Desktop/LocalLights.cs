using System.Numerics;
using Engine.Rendering;

namespace Engine.Desktop;

/// <summary>
/// The point and spot lights of one view as the lit shaders take them, in Raylib's space, in arrays kept from frame
/// to frame. Point lights have no direction and a cone wider than any angle, so the shader treats both kinds alike;
/// the entries past <see cref="Count"/> are black lights, which a program with more slots than lights adds as nothing.
/// </summary>
internal sealed class LocalLights
{
    public const int Capacity = LocalLightPicker.Capacity;

    /// <summary>Part of a spot light's half-angle lit fully; the rest of the way to the cone's rim fades out.</summary>
    private const float FullyLitShare = 0.75f;

    private static readonly Vector2 AllAround = new(-2f, -1f);
    private readonly LocalLightPicker picker = new();

    /// <summary>Position, with 1 / range² in w, which saves the shader a division per pixel.</summary>
    public Vector4[] Positions { get; } = new Vector4[Capacity];

    /// <summary>Colour × intensity.</summary>
    public Vector3[] Colors { get; } = new Vector3[Capacity];

    /// <summary>Where a spot light points.</summary>
    public Vector3[] Directions { get; } = new Vector3[Capacity];

    /// <summary>Cosines of the angles off the direction where a spot light's edge starts (y) and where it ends in darkness (x).</summary>
    public Vector2[] Cones { get; } = new Vector2[Capacity];

    public int Count { get; private set; }

    /// <summary>The slot of the one spot light that throws a picture this view, -1 for none; only the first such light does.</summary>
    public int ProjectedSlot { get; private set; } = -1;

    /// <summary>That light's picture, and its right and up axes scaled by its tiles / the spread of its cone, in Raylib's space.</summary>
    public Texture? ProjectedTexture { get; private set; }

    public Vector3 ProjectedRight { get; private set; }

    public Vector3 ProjectedUp { get; private set; }

    /// <summary>Takes the lights <paramref name="camera"/> picks among <paramref name="lights"/>.</summary>
    public void Gather(IReadOnlyList<Light> lights, Camera camera)
    {
        picker.Pick(lights, camera);
        Count = picker.Count;
        ProjectedSlot = -1;
        ProjectedTexture = null;
        for (int i = 0; i < Count; i++)
        {
            var light = picker[i];
            var color = light.Color * light.Intensity;
            Positions[i] = new Vector4(RaylibSpace.Point(light.Transform.Position), 1f / (light.Range * light.Range));
            Colors[i] = new Vector3(color.R, color.G, color.B);
            if (light.Kind == LightKind.Spot)
            {
                float halfAngle = Maths.DegreesToRadians(light.SpotAngle) * 0.5f;
                Directions[i] = RaylibSpace.Point(light.Transform.Forward);
                Cones[i] = new Vector2(MathF.Cos(halfAngle), MathF.Cos(halfAngle * FullyLitShare));
                if (ProjectedSlot < 0 && light.ProjectedTexture is { } picture)
                {
                    float scale = light.ProjectedTextureTiles / LightProjection.Spread(light);
                    ProjectedSlot = i;
                    ProjectedTexture = picture;
                    ProjectedRight = RaylibSpace.Point(light.Transform.Right) * scale;
                    ProjectedUp = RaylibSpace.Point(light.Transform.Up) * scale;
                }
            }
            else
            {
                Directions[i] = Vector3.Zero;
                Cones[i] = AllAround;
            }
        }

        for (int i = Count; i < Capacity; i++)
        {
            Positions[i] = new Vector4(0f, 0f, 0f, 1f);
            Colors[i] = Vector3.Zero;
            Directions[i] = Vector3.Zero;
            Cones[i] = AllAround;
        }
    }
}
