namespace Engine;

/// <summary>Calls into game code so that an exception is logged with the component and object it came from and the frame goes on.</summary>
internal static class Guard
{
    public static void Call(Component component, Action<Component> callback, string what)
    {
        try
        {
            callback(component);
        }
        catch (Exception exception)
        {
            Report(component, what, exception);
        }
    }

    /// <summary>The same with an argument, so that callers need no closure per call.</summary>
    public static void Call<T>(Component component, Action<Component, T> callback, T argument, string what)
    {
        try
        {
            callback(component, argument);
        }
        catch (Exception exception)
        {
            Report(component, what, exception);
        }
    }

    public static void Report(Component component, string what, Exception exception)
    {
        string objectName = component.IsDestroyed ? "(destroyed)" : component.Name;
        Log.Exception(exception, $"{component.GetType().Name}.{what} on '{objectName}'");
    }
}
