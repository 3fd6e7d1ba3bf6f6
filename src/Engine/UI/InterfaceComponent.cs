namespace Engine.UI;

/// <summary>Base of the interface's components; each lives on an object with a <see cref="UI.RectLayout"/>, added on first use.</summary>
public abstract class InterfaceComponent : Component
{
    private RectLayout? rectLayout;

    public RectLayout RectLayout
    {
        get
        {
            if (rectLayout == null)
            {
                rectLayout = SceneObject.GetComponent<RectLayout>() ?? SceneObject.AddComponent<RectLayout>();
            }

            return rectLayout;
        }
    }
}
