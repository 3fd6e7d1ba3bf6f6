namespace Engine.UI;

/// <summary>
/// Marks a subtree of 3D models (meshes, skinned bodies, particles) shown inside the interface: the subtree is drawn
/// in the interface's order, depth-tested within itself, above earlier siblings and below later ones. The interface
/// hands the marked object to the 3D renderer at its place in the drawing order.
/// </summary>
public sealed class InterfaceModel : InterfaceComponent;
