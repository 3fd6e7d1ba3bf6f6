using Engine;

namespace Game.Meta;

/// <summary>
/// Stand-in for the shared reward popup until the menu windows and their popup stack exist. It holds the one reward
/// shown and, when the player closes it, runs the caller's close action, which is where callers grant the reward.
/// </summary>
public sealed class ReceiveRewardPlane
{
    private Action? closeAction;

    static ReceiveRewardPlane()
    {
        Runtime.Resetting += static () => Instance = null;
    }

    private ReceiveRewardPlane()
    {
    }

    /// <summary>The popup, once it has been opened.</summary>
    public static ReceiveRewardPlane? Instance { get; private set; }

    /// <summary>True from a show until the player closes the popup.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The kind of the reward shown, a <see cref="SignInGiftType"/> value.</summary>
    public int ShownGiftType { get; private set; }

    /// <summary>The amount shown.</summary>
    public int ShownNum { get; private set; }

    /// <summary>The name shown for a weapon, skin or character.</summary>
    public string ShownName { get; private set; } = "";

    /// <summary>The picture shown for a weapon or skin; none for the other kinds.</summary>
    public Sprite? ShownSprite { get; private set; }

    /// <summary>Stands in for opening the popup window on the popup stack; the popup is made once and then reused.</summary>
    public static ReceiveRewardPlane Open() => Instance ??= new ReceiveRewardPlane();

    /// <summary>Shows one reward; <paramref name="callback"/>, which may be absent, runs when the player closes the popup.</summary>
    public void ShowRecievedPlane(int giftType, int num, string name, Sprite? gunSprite, Action? callback)
    {
        ShownGiftType = giftType;
        ShownNum = num;
        ShownName = name;
        ShownSprite = gunSprite;
        closeAction = callback;
        IsShowing = true;
    }

    /// <summary>The player closes the popup: it goes away and then the close action runs.</summary>
    public void Close()
    {
        if (!IsShowing)
        {
            return;
        }

        IsShowing = false;
        var action = closeAction;
        closeAction = null;
        action?.Invoke();
    }
}
