/*
 * Serves tests as a component that writes down its own lifecycle callbacks, so that their order
 * can be compared.
 */
namespace Engine.Tests.Core;

/// <summary>Records every lifecycle callback as "name:Callback" into a shared list.</summary>
public sealed class Probe : Component
{
    /// <summary>
    /// Shared by all probes and not emptied here, so a test comparing the whole list clears it
    /// first.
    /// </summary>
    public static List<string> Calls { get; } = [];

    /// <summary>
    /// Read at each callback, so a callback that runs before the label is set records an empty
    /// name.
    /// </summary>
    public string Label = "";

    protected internal override void OnCreate() => Record("Create");

    protected internal override void OnEnable() => Record("Enable");

    protected internal override void OnStart() => Record("Start");

    protected internal override void OnFixedUpdate() => Record("Fixed");

    protected internal override void OnUpdate() => Record("Update");

    protected internal override void OnLateUpdate() => Record("Late");

    protected internal override void OnDisable() => Record("Disable");

    protected internal override void OnDestroy() => Record("Destroy");

    private void Record(string callback) => Calls.Add(Label + ":" + callback);
}
