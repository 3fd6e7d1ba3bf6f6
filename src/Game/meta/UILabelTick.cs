using Engine;
using Engine.Text;
using Engine.UI;

namespace Game.Meta;

/// <summary>A caption that shows a countdown once a second, or a localised word when nothing is left to wait for.</summary>
public sealed class UILabelTick : Component
{
    /// <summary>Localisation key shown when nothing is left to wait for.</summary>
    public string strFree = "Free";

    /// <summary>Written after the time.</summary>
    public string strLastPart = "";

    public Text? freeLabel;
    public tickKind labelTickKind = tickKind.zhizaoji;

    /// <summary>Seconds since the caption was last written.</summary>
    public float perSec;

    protected override void OnEnable() => perSec = 1f;

    protected override void OnUpdate()
    {
        perSec += Time.Delta;
        if (perSec <= 1f)
        {
            return;
        }

        perSec = 0f;
        string time = labelTickKind switch
        {
            tickKind.video_box => UITick.getFreeBoxNeedSec(),
            tickKind.shopcountgift => UITick.getNumGiftNeedSec(),
            _ => "-",
        };
        if (time == "-" || freeLabel == null)
        {
            return;
        }

        freeLabel.Content = time.Length == 0 ? Localization.Get(strFree) : time + strLastPart;
    }
}
