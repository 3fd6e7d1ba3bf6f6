namespace Engine.UI;

/// <summary>A drag receiver that follows the pointer from its first movement, without waiting for the drag threshold (a slider's handle).</summary>
internal interface IDragsAtOnce;
