/*
 * Checks how LightProjection.TextureCoordinate turns a world point into a coordinate on a spot
 * light's projected picture. The constructor builds one lamp 4 m above the floor at (10, 20), and
 * the tests ask for points given relative to it. A null result means the point gets no picture, so
 * tests that expect a coordinate unwrap the value directly.
 */
using System.Numerics;
using Engine.Rendering;

namespace Engine.Tests.Rendering;

/// <summary>A spot light 4 m up pointing straight down with a 90° cone throws its picture over an 8 m square of floor.</summary>
public sealed class LightProjectionTests : EngineTest
{
    private readonly Light lamp;

    public LightProjectionTests()
    {
        var holder = new SceneObject("Caustics");
        holder.Transform.Position = new Vector3(10f, 4f, 20f);
        // A turn of 90° about X swings the forward axis from +Z to straight down, which makes
        // north on the floor the picture's V direction.
        holder.Transform.EulerAngles = new Vector3(90f, 0f, 0f);
        lamp = holder.AddComponent<Light>();
        lamp.Kind = LightKind.Spot;
        lamp.SpotAngle = 90f;
    }

    /// <summary>
    /// Half of 90° is 45°, so at 4 m the cone reaches 4 m to each side and u = 0.5 + east / 8. East
    /// 2 gives 0.75; east 4 gives 1, which wraps to 0; east 6 gives 1.25, which wraps to 0.25.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.5f, 0.5f)]
    [InlineData(2f, 0f, 0.75f, 0.5f)]
    [InlineData(-2f, 0f, 0.25f, 0.5f)]
    [InlineData(0f, 2f, 0.5f, 0.75f)]
    [InlineData(4f, 0f, 0f, 0.5f)]
    [InlineData(6f, 0f, 0.25f, 0.5f)]
    public void A_point_on_the_floor_maps_across_the_cone_and_the_picture_repeats_beyond_it(float east, float north, float u, float v)
    {
        var uv = LightProjection.TextureCoordinate(lamp, new Vector3(10f + east, 0f, 20f + north))!.Value;
        Assert.Equal(u, uv.X, 3);
        Assert.Equal(v, uv.Y, 3);
    }

    [Fact]
    public void Tiling_the_picture_repeats_it_across_the_cone()
    {
        lamp.ProjectedTextureTiles = 4f;
        // Tiling scales about the centre of the picture: half a metre east is 0.0625 of the 8 m
        // width, times 4 is 0.25, and added to 0.5 makes 0.75.
        var uv = LightProjection.TextureCoordinate(lamp, new Vector3(10.5f, 0f, 20f))!.Value;
        Assert.Equal(0.75f, uv.X, 3);
        // NaN is not stored; the property reads back as 1, a single untiled picture.
        lamp.ProjectedTextureTiles = float.NaN;
        Assert.Equal(1f, lamp.ProjectedTextureTiles);
    }

    [Fact]
    public void A_point_behind_the_light_gets_none_of_the_picture()
    {
        // The first point is 2 m above a lamp that shines down. The second is the lamp's own
        // position, where the depth is zero and there is nothing to divide by.
        Assert.Null(LightProjection.TextureCoordinate(lamp, new Vector3(10f, 6f, 20f)));
        Assert.Null(LightProjection.TextureCoordinate(lamp, lamp.Transform.Position));
    }

    [Fact]
    public void The_picture_is_kept_by_a_copy_of_the_light_and_can_be_taken_away()
    {
        var picture = new Texture("Frame", 4, 4);
        lamp.ProjectedTexture = picture;
        var copy = EngineObject.Instantiate(lamp.SceneObject);
        // The copy refers to the same Texture object; the picture itself is not duplicated.
        Assert.Same(picture, copy.GetComponent<Light>()!.ProjectedTexture);
        lamp.ProjectedTexture = null;
        Assert.Null(lamp.ProjectedTexture);
    }
}
