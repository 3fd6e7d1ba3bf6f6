/*
 * Ties one smart wheel to the shared window logic: creation attaches it so its cells' wins are
 * granted here, and each enabling sets it idling.
 */
using Engine;

namespace Game.Meta;

/// <summary>The smart wheel's window, holding one wheel.</summary>
public sealed class LuckDrawSmartPlane : LuckWheelWindow
{
    public LuckDrawSmart? _currentLuckDraw;

    static LuckDrawSmartPlane()
    {
        Runtime.Resetting += static () => instance = null;
    }

    public static LuckDrawSmartPlane? instance { get; private set; }

    protected override LuckWheel? CurrentWheel => _currentLuckDraw;

    protected override void OnCreate()
    {
        instance = this;
        base.OnCreate();
        // Sets the wheel's plane; while that is null, its spin button returns at once.
        Attach(_currentLuckDraw);
    }

    protected override void OnEnable()
    {
        if (_currentLuckDraw != null)
        {
            _currentLuckDraw.SetNormalRotateSpeed();
        }
    }

    protected override void OnDestroy()
    {
        // If a newer window has already replaced this one, its reference must survive.
        if (instance == this)
        {
            instance = null;
        }
    }
}
