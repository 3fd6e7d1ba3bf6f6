namespace Engine.UI;

/// <summary>
/// Settings for a whole subtree: <see cref="Alpha"/> multiplies the opacity of every element below, and the group can
/// make the controls below non-interactable or let the pointer pass through them.
/// </summary>
public sealed class AlphaGroup : InterfaceComponent
{
    [Serialized]
    private float alpha = 1f;
    [Serialized]
    private bool interactable = true;

    /// <summary>The pointer hits elements below; off lets it pass through to whatever lies under them.</summary>
    public bool BlocksPointer = true;

    /// <summary>Groups above this one do not count for the subtree.</summary>
    public bool IgnoreParentGroups;

    public float Alpha
    {
        get => alpha;
        set => alpha = Maths.Clamp01(value);
    }

    /// <summary>Off makes every button, toggle, slider and input below ignore the pointer and show disabled.</summary>
    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value)
            {
                return;
            }

            interactable = value;
            foreach (var selectable in SceneObject.GetComponentsInChildren<Selectable>(includeInactive: true))
            {
                selectable.RefreshTint();
            }
        }
    }

    /// <summary>Whether the groups at and above <paramref name="transform"/> let its controls be used.</summary>
    internal static bool AllowsInteraction(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.SceneObject.GetComponent<AlphaGroup>() is { } group && group.IsActiveAndEnabled)
            {
                if (!group.interactable)
                {
                    return false;
                }

                if (group.IgnoreParentGroups)
                {
                    return true;
                }
            }
        }

        return true;
    }
}
