using Game.Foundation;

namespace Game.Meta;

/// <summary>Opening and closing the menu's windows from the meta screens, doing nothing where there is no menu.</summary>
internal static class MenuWindows
{
    /// <summary>Opens <paramref name="type"/> on the main stack; false when there is no menu.</summary>
    public static bool Push(UIType type)
    {
        var menu = UIMainController.instance;
        if (menu == null)
        {
            return false;
        }

        menu.Push(type);
        return true;
    }

    /// <summary>Opens <paramref name="type"/> on the popup stack; false when there is no menu.</summary>
    public static bool HttpPush(UIType type)
    {
        var menu = UIMainController.instance;
        if (menu == null)
        {
            return false;
        }

        menu.HttpPush(type);
        return true;
    }

    public static void Pop()
    {
        var menu = UIMainController.instance;
        if (menu != null)
        {
            menu.Pop();
        }
    }

    public static void HttpPop()
    {
        var menu = UIMainController.instance;
        if (menu != null)
        {
            menu.HttpPop(null);
        }
    }

    /// <summary>The live window of <paramref name="type"/> as <typeparamref name="T"/>, made if needed.</summary>
    public static T? Window<T>(UIType type)
        where T : UIBaseWindow => UIWindowManager.GetInstance().GetWindow(type) as T;
}
