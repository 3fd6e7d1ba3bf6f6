/*
 * Builds the triangles that show a sprite, or a plain colour, in the element's rectangle. Setters
 * pass through `Change`, which marks the mesh dirty only when a value differs;
 * `Graphic.EnsureMesh` later clears the vertex list and calls `BuildMesh`. That method picks one
 * path from the kind and fill settings: nine-part slicing, one quad, a cropped quad or a radial
 * fan. Positions grow upwards while texture v grows downwards, so the helpers pair the bottom edge
 * with the larger v.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>A sprite (or plain colour) in the element's rectangle: stretched, sliced by the sprite's borders, or partly filled.</summary>
public sealed class Image : Graphic, IContentSize
{
    [Serialized]
    private Sprite? sprite;
    [Serialized]
    private ImageKind kind;
    [Serialized]
    private bool preserveAspect;
    [Serialized]
    private FillMethod fillMethod;
    [Serialized]
    private FillOrigin fillOrigin;
    [Serialized]
    private bool fillClockwise = true;
    [Serialized]
    private float fillAmount = 1f;
    [Serialized]
    private bool fillCenter = true;

    /// <summary>The picture; none draws the colour alone.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set => Change(ref sprite, value);
    }

    public ImageKind Kind
    {
        get => kind;
        set => Change(ref kind, value);
    }

    /// <summary>A simple or filled image keeps the sprite's proportions, centred in the rectangle.</summary>
    public bool PreserveAspect
    {
        get => preserveAspect;
        set => Change(ref preserveAspect, value);
    }

    public FillMethod FillMethod
    {
        get => fillMethod;
        set => Change(ref fillMethod, value);
    }

    public FillOrigin FillOrigin
    {
        get => fillOrigin;
        set => Change(ref fillOrigin, value);
    }

    /// <summary>A radial fill grows clockwise; otherwise anticlockwise.</summary>
    public bool FillClockwise
    {
        get => fillClockwise;
        set => Change(ref fillClockwise, value);
    }

    /// <summary>How much of a filled image shows, 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        // Clamped before the comparison, so setting 1.5 on an already full image stores nothing
        // and causes no rebuild.
        set => Change(ref fillAmount, Maths.Clamp01(value));
    }

    /// <summary>A sliced image draws its middle part; off leaves a frame.</summary>
    public bool FillCenter
    {
        get => fillCenter;
        set => Change(ref fillCenter, value);
    }

    /// <summary>The sprite's size in pixels; zero without a sprite.</summary>
    public Vector2 PreferredSize => sprite == null ? Vector2.Zero : sprite.Size;

    internal override Texture? Texture => sprite == null ? null : sprite.Texture;

    /// <summary>Gives the rectangle the sprite's size in pixels.</summary>
    public void SizeToSprite()
    {
        if (sprite == null)
        {
            return;
        }

        RectLayout.SetSize(RectAxis.Horizontal, sprite.Size.X);
        RectLayout.SetSize(RectAxis.Vertical, sprite.Size.Y);
    }

    protected override void BuildMesh(List<WidgetVertex> vertices, Rect rect)
    {
        var color = Color.ToByteColor();
        var uv = sprite == null ? new Rect(0f, 0f, 1f, 1f) : sprite.UvRegion;
        // Tested before the aspect fit, so slicing ignores `preserveAspect`. A sliced image
        // without a sprite or with all borders zero falls through and is drawn as one stretched
        // quad.
        if (kind == ImageKind.Sliced && sprite != null && sprite.Border != Vector4.Zero)
        {
            AddSliced(vertices, rect, uv, color);
            return;
        }

        if (preserveAspect && sprite != null)
        {
            rect = FitAspect(rect, sprite.Size);
        }

        if (kind != ImageKind.Filled)
        {
            AddQuad(vertices, rect.X, rect.Y, rect.X + rect.Width, rect.Y + rect.Height, uv.X, uv.Y + uv.Height, uv.X + uv.Width, uv.Y, color);
        }
        else if (fillMethod == FillMethod.Radial360)
        {
            AddRadial(vertices, rect, uv, color);
        }
        else
        {
            AddLinearFill(vertices, rect, uv, color);
        }
    }

    private static Rect FitAspect(Rect rect, Vector2 spriteSize)
    {
        // An empty sprite or rectangle has no usable proportions; returning early also avoids
        // dividing by zero.
        if (spriteSize.X <= 0f || spriteSize.Y <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return rect;
        }

        // The smaller ratio lets the whole sprite fit: 100 by 50 in a 200 by 200 rectangle gives
        // min(2, 4) = 2, so 200 by 100, with 50 left free above and below.
        float scale = MathF.Min(rect.Width / spriteSize.X, rect.Height / spriteSize.Y);
        var size = spriteSize * scale;
        return new Rect(rect.Center - size * 0.5f, size);
    }

    /// <summary>
    /// Crops the rectangle and the texture region by the same fraction, so the picture is uncovered
    /// rather than squeezed. An origin that doesn't suit the method falls to the else branch:
    /// horizontal fills start at the left unless `Right` is set, vertical ones at the bottom unless
    /// `Top` is set.
    /// </summary>
    private void AddLinearFill(List<WidgetVertex> vertices, Rect rect, Rect uv, ByteColor color)
    {
        float left = rect.X, right = rect.X + rect.Width, bottom = rect.Y, top = rect.Y + rect.Height;
        float uLeft = uv.X, uRight = uv.X + uv.Width, vBottom = uv.Y + uv.Height, vTop = uv.Y;
        if (fillMethod == FillMethod.Horizontal)
        {
            if (fillOrigin == FillOrigin.Right)
            {
                // With width 200 and amount 0.25, the quad covers the last 50 units and samples
                // the last quarter of the region.
                left = right - rect.Width * fillAmount;
                uLeft = uRight - uv.Width * fillAmount;
            }
            else
            {
                right = left + rect.Width * fillAmount;
                uRight = uLeft + uv.Width * fillAmount;
            }
        }
        else if (fillOrigin == FillOrigin.Top)
        {
            bottom = top - rect.Height * fillAmount;
            vBottom = vTop + uv.Height * fillAmount;
        }
        else
        {
            top = bottom + rect.Height * fillAmount;
            vTop = vBottom - uv.Height * fillAmount;
        }

        if (fillAmount > 0f)
        {
            AddQuad(vertices, left, bottom, right, top, uLeft, vBottom, uRight, vTop, color);
        }
    }

    /// <summary>A fan from the centre through the rectangle's corners that the sweep passes, so its edges stay straight.</summary>
    private void AddRadial(List<WidgetVertex> vertices, Rect rect, Rect uv, ByteColor color)
    {
        // `Vertex` divides by the rectangle's width and height, so an empty rectangle must stop
        // here.
        if (fillAmount <= 0f || rect.Width <= 0f || rect.Height <= 0f)
        {
            return;
        }

        // Degrees count anticlockwise from the right-hand side, which is why a clockwise fill uses
        // direction -1.
        float start = fillOrigin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        float sweep = fillAmount * 360f;
        float direction = fillClockwise ? -1f : 1f;
        var centre = rect.Center;
        // Angle from the centre to the top-right corner; symmetry gives the other three. A 200 by
        // 100 rectangle has corners at about 26.6, 153.4, 206.6 and 333.4 degrees.
        float cornerAngle = Maths.RadiansToDegrees(MathF.Atan2(rect.Height, rect.Width));
        Span<float> corners = [cornerAngle, 180f - cornerAngle, 180f + cornerAngle, 360f - cornerAngle];

        // Distances along the sweep of each point of the fan: the start, the corners passed, the end.
        Span<float> along = stackalloc float[6];
        int count = 0;
        along[count++] = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            // Wrapping turns each corner's angle into its distance travelled from the start. In a
            // square filled clockwise from the top, the corners at 45, 135, 225 and 315 lie 45,
            // 315, 225 and 135 along; a half fill (sweep 180) keeps 45 and 135.
            float distance = Maths.Repeat((corners[i] - start) * direction, 360f);
            if (distance > 0f && distance < sweep)
            {
                along[count++] = distance;
            }
        }

        along[count++] = sweep;
        // Corners were collected in angle order, not sweep order; unsorted, the fan's triangles
        // would overlap.
        along[..count].Sort();
        var centreVertex = Vertex(centre, rect, uv, color);
        var previous = Vertex(Boundary(centre, rect, start + along[0] * direction), rect, uv, color);
        for (int i = 1; i < count; i++)
        {
            var next = Vertex(Boundary(centre, rect, start + along[i] * direction), rect, uv, color);
            vertices.Add(centreVertex);
            vertices.Add(previous);
            vertices.Add(next);
            previous = next;
        }
    }

    /// <summary>
    /// Follows a ray from the centre to the rectangle's edge: the nearer of the vertical and
    /// horizontal sides is where it leaves. A ray almost parallel to a pair of sides never meets
    /// them, hence the infinite reach instead of a huge quotient.
    /// </summary>
    private static Vector2 Boundary(Vector2 centre, Rect rect, float degrees)
    {
        float radians = Maths.DegreesToRadians(degrees);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        float reachX = MathF.Abs(direction.X) < 1e-6f ? float.PositiveInfinity : rect.Width * 0.5f / MathF.Abs(direction.X);
        float reachY = MathF.Abs(direction.Y) < 1e-6f ? float.PositiveInfinity : rect.Height * 0.5f / MathF.Abs(direction.Y);
        return centre + direction * MathF.Min(reachX, reachY);
    }

    private static WidgetVertex Vertex(Vector2 point, Rect rect, Rect uv, ByteColor color)
    {
        float u = uv.X + (point.X - rect.X) / rect.Width * uv.Width;
        float v = uv.Y + (1f - (point.Y - rect.Y) / rect.Height) * uv.Height;
        return new WidgetVertex(new Vector3(point, 0f), color, new Vector2(u, v));
    }

    /// <summary>
    /// Needs a sprite, which `BuildMesh` has checked. The border holds left, bottom, right and top
    /// in X, Y, Z and W.
    /// </summary>
    private void AddSliced(List<WidgetVertex> vertices, Rect rect, Rect uv, ByteColor color)
    {
        var border = sprite!.Border;
        var texture = sprite.Texture;
        float left = border.X, bottom = border.Y, right = border.Z, top = border.W;

        // Borders wider than the rectangle shrink together rather than overlap.
        float fitX = left + right > rect.Width && left + right > 0f ? rect.Width / (left + right) : 1f;
        // Borders of 30 and 10 in a height of 20 scale by 0.5 to 15 and 5, meeting without a
        // middle.
        float fitY = bottom + top > rect.Height && bottom + top > 0f ? rect.Height / (bottom + top) : 1f;
        Span<float> xs = [rect.X, rect.X + left * fitX, rect.X + rect.Width - right * fitX, rect.X + rect.Width];
        Span<float> ys = [rect.Y, rect.Y + bottom * fitY, rect.Y + rect.Height - top * fitY, rect.Y + rect.Height];
        // Uses the unshrunk borders, so a squeezed border still shows its whole strip of the
        // picture. Dividing by the texture's size, not the sprite's, matches `uv`: 16 pixels of a
        // 256-pixel texture are 0.0625.
        Span<float> us = [uv.X, uv.X + left / texture.Width, uv.X + uv.Width - right / texture.Width, uv.X + uv.Width];
        // Runs from larger to smaller v, in step with `ys` going from bottom to top.
        Span<float> vs = [uv.Y + uv.Height, uv.Y + uv.Height - bottom / texture.Height, uv.Y + top / texture.Height, uv.Y];
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                if (row == 1 && column == 1 && !fillCenter)
                {
                    continue;
                }

                AddQuad(vertices, xs[column], ys[row], xs[column + 1], ys[row + 1], us[column], vs[row], us[column + 1], vs[row + 1], color);
            }
        }
    }
}
