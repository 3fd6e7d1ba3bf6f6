/*
 * Paints small pictures and reads single pixels back to check coverage, soft edges, gradients and
 * blending. The probed pixels are chosen by geometry: well inside a shape, well outside it, or
 * right on its edge. A runtime is created for each test and disposed after it.
 */
using System.Numerics;
using Content.Kit;
using Engine;

namespace Game.Tests.ContentKit;

/// <summary>Painted pictures hold the shapes, edges and gradients asked for, at the pixels asked for.</summary>
public sealed class SpritePainterTests : IDisposable
{
    private readonly Runtime runtime = new(new RuntimeOptions { Seed = 1 });

    [Fact]
    public void A_filled_circle_covers_its_inside_leaves_its_outside_clear_and_softens_its_edge()
    {
        var texture = new SpritePainter("Dot", 32, 32).FillCircle(new Vector2(16f, 16f), 10f, Color.Red).Texture;

        Assert.Equal(new ByteColor(255, 0, 0, 255), texture.GetPixel(16, 16));
        Assert.Equal(0, texture.GetPixel(1, 1).A);
        // The edge lies at x = 26, so it cuts through this pixel: its centre is about 9.5 from the
        // middle, its far corner just over 10.
        Assert.InRange(texture.GetPixel(25, 16).A, 1, 254);
    }

    [Fact]
    public void An_outline_is_drawn_on_the_edge_and_not_inside()
    {
        var texture = new SpritePainter("Ring", 32, 32).OutlineRectangle(new Rect(4f, 4f, 24f, 24f), 2f, Color.White, cornerRadius: 4f).Texture;

        Assert.Equal(255, texture.GetPixel(16, 4).A);
        Assert.Equal(0, texture.GetPixel(16, 16).A);
        Assert.True(texture.GetPixel(3, 3).A == 0, "a rounded corner is cut away where a square one would be drawn");
    }

    [Fact]
    public void A_gradient_runs_from_its_first_colour_to_its_last_along_its_line()
    {
        var fill = SpriteFill.Linear(new Vector2(0f, 0f), Color.Black, new Vector2(0f, 64f), Color.White);

        var texture = new SpritePainter("Fade", 8, 64).FillRectangle(new Rect(0f, 0f, 8f, 64f), fill).Texture;

        Assert.InRange(texture.GetPixel(4, 0).R, 0, 5);
        // The pixel's centre is at 32.5 of 64, so the expected value is about 129.
        Assert.InRange(texture.GetPixel(4, 32).R, 120, 135);
        Assert.InRange(texture.GetPixel(4, 63).R, 250, 255);
    }

    [Fact]
    public void Shapes_lay_over_one_another_by_their_alpha_and_a_polygon_fills_only_its_inside()
    {
        var painter = new SpritePainter("Badge", 32, 32)
            .Clear(Color.Blue)
            .FillPolygon([new Vector2(0f, 32f), new Vector2(16f, 0f), new Vector2(32f, 32f)], Color.Red.WithAlpha(0.5f));
        var texture = painter.Texture;

        // Half-transparent red over opaque blue gives half of each and stays opaque.
        Assert.Equal(new ByteColor(128, 0, 128, 255), texture.GetPixel(16, 24));
        // At this height the triangle is only about two pixels wide around x = 16, so the corner
        // keeps the background.
        Assert.Equal(new ByteColor(0, 0, 255, 255), texture.GetPixel(2, 2));

        // Read before ToSprite, since that call is what must raise it.
        int version = texture.Version;
        var sprite = painter.ToSprite(new Vector4(2f));
        Assert.True(texture.Version > version, "handing out the sprite marks the pixels changed, so they are uploaded again");
        Assert.Same(texture, sprite.Texture);
        Assert.Equal(new Vector2(32f, 32f), sprite.Size);
    }

    public void Dispose() => runtime.Dispose();
}
