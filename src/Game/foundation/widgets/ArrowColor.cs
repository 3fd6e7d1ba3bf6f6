using Engine;
using Engine.UI;

namespace Game.Foundation;

/// <summary>An arrow that pulses between opaque and dimmed every half second while it is shown.</summary>
public sealed class ArrowColor : Component
{
    private const float Interval = 0.5f;

    /// <summary>Over-bright white that the interface clamps to white; its alpha is 105 of 255.</summary>
    private static readonly Color dimmed = new(2f, 2f, 2f, 0.4117647f);

    /// <summary>True starts the pulse dimmed, false opaque.</summary>
    public bool isToUnOpaque;

    /// <summary>The arrow's image, taken when the component is created.</summary>
    public Image? _changeColorImg;

    /// <summary>Pulses so far since the arrow was shown.</summary>
    public int _changeTimes;

    /// <summary>One pulse: dims or restores the arrow by turns.</summary>
    public void ChangeImageIsOpaque()
    {
        bool dim = isToUnOpaque ? _changeTimes % 2 == 0 : _changeTimes % 2 == 1;
        if (_changeColorImg != null)
        {
            _changeColorImg.Color = dim ? dimmed : Color.White;
        }

        _changeTimes++;
    }

    protected override void OnCreate() => _changeColorImg = GetComponent<Image>();

    protected override void OnEnable()
    {
        _changeTimes = 0;
        CallRepeating(nameof(ChangeImageIsOpaque), Interval, Interval);
    }

    protected override void OnDisable() => CancelCall(nameof(ChangeImageIsOpaque));
}
