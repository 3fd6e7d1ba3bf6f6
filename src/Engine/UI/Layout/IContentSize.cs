using System.Numerics;

namespace Engine.UI;

/// <summary>Something whose natural size a <see cref="FitToContent"/> beside it can take: a text, an image, a layout group.</summary>
public interface IContentSize
{
    Vector2 PreferredSize { get; }
}
