/*
 * Gives drawing code a GPU id for an engine texture through IdOf, which looks up, refreshes or
 * uploads the copy; entries keep their textures alive until Dispose frees them all, so both calls
 * need raylib's window still open.
 */
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.Desktop.Interface;

/// <summary>The GPU copies of the engine's textures: uploaded on first use and again only when a texture's version moves on.</summary>
internal sealed class TextureCache : IDisposable
{
    /// <summary>
    /// Keyed by object identity, so two textures with equal contents get an upload each.
    /// </summary>
    private readonly Dictionary<Texture, (Texture2D Gpu, int Version)> uploaded = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture id for <paramref name="texture"/>; without one, raylib's plain white texture.</summary>
    public uint IdOf(Texture? texture)
    {
        if (texture is null)
        {
            return Rlgl.GetTextureIdDefault();
        }

        if (uploaded.TryGetValue(texture, out var entry))
        {
            if (entry.Version != texture.Version)
            {
                // Overwrites the pixels in place, so the id handed out earlier stays valid.
                Update(entry.Gpu, texture);
                // The entry read above is a copy; without storing the new version, the pixels
                // would be sent again on every call.
                uploaded[texture] = (entry.Gpu, texture.Version);
            }

            return entry.Gpu.Id;
        }

        var gpu = Upload(texture);
        uploaded[texture] = (gpu, texture.Version);
        return gpu.Id;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values)
        {
            UnloadTexture(gpu);
        }

        // Emptied so that a second Dispose does not unload the same ids again.
        uploaded.Clear();
    }

    private static unsafe Texture2D Upload(Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            // Borrows the pinned managed pixels, so it must not outlive the fixed block or go to
            // UnloadImage.
            var image = new Image
            {
                Data = pixels,
                Width = texture.Width,
                Height = texture.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            var gpu = LoadTextureFromImage(image);
            SetTextureFilter(gpu, texture.Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
            return gpu;
        }
    }

    private static unsafe void Update(Texture2D gpu, Texture texture)
    {
        fixed (byte* pixels = texture.Pixels)
        {
            UpdateTexture(gpu, pixels);
        }
    }
}
