namespace Engine.UI;

/// <summary>
/// Sizes the element to its content along one axis or both: a text to its lines, an image to its sprite, a layout
/// group to its children. Applied in the layout phase, before the layout groups arrange, deepest first.
/// </summary>
public sealed class FitToContent : InterfaceComponent
{
    public FitMode Horizontal;
    public FitMode Vertical;

    protected internal override void OnEnable() => InterfaceModule.Current.Layout.Add(this);

    protected internal override void OnDisable() => InterfaceModule.Current.Layout.Remove(this);

    internal void Fit()
    {
        if (Horizontal == FitMode.Unconstrained && Vertical == FitMode.Unconstrained)
        {
            return;
        }

        IContentSize? content = null;
        var components = SceneObject.ComponentList;
        for (int i = 0; i < components.Count && content is null; i++)
        {
            if (components[i] is IContentSize found && components[i].IsActiveAndEnabled)
            {
                content = found;
            }
        }

        if (content is null)
        {
            return;
        }

        if (Horizontal == FitMode.PreferredSize)
        {
            RectLayout.SetSize(RectAxis.Horizontal, content.PreferredSize.X);
        }

        // A wrapped text's height depends on its width, so the height is measured after the width was set.
        if (Vertical == FitMode.PreferredSize)
        {
            RectLayout.SetSize(RectAxis.Vertical, content.PreferredSize.Y);
        }
    }
}
