using Engine;
using Engine.UI;

namespace Game.Player;

/// <summary>On each on-screen control of a match: takes the player's layout when made and again after every save.</summary>
public sealed class UICtlCustomzeItemInGame : Component
{
    public int id;
    public RectLayout? RecT;

    protected override void OnCreate()
    {
        RecT = GetComponent<RectLayout>();
        OnSaved();
    }

    protected override void OnEnable()
    {
        if (CtlCustomize.Instance is { } holder)
        {
            holder.OnCustomConfigSaved += OnSaved;
        }
    }

    protected override void OnDisable()
    {
        if (CtlCustomize.Instance is { } holder)
        {
            holder.OnCustomConfigSaved -= OnSaved;
        }
    }

    public void OnSaved()
    {
        if (CtlCustomize.Instance is { IsLoaded: true } holder && RecT != null)
        {
            holder.SetSizeAndPosition(id, RecT);
        }
    }
}
