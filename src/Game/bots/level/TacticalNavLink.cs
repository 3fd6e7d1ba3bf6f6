using Engine;
using Engine.Navigation;

namespace Ombrel;

/// <summary>
/// Marks an off-mesh link that bots cross with a vault or a leap. It stands at the link's start; the bot slides
/// there, faces the far end and plays the move that carries it across.
/// </summary>
public sealed class TacticalNavLink : Component
{
    public enum AnimType
    {
        None = 0,
        Leap = 1,
        Vault = 2,
    }

    public const string LeapTrigger = "Leap";
    public const string VaultTrigger = "Vault";

    public AnimType animtype = AnimType.None;

    /// <summary>The start of the link: the object's own position when it wakes.</summary>
    public System.Numerics.Vector3 position;

    /// <summary>The end of the link; taken from the link on the same object when the scene leaves it unset.</summary>
    public Transform? destTransform;

    /// <summary>The animator trigger of the move; none for a link of no kind.</summary>
    public string? animString;

    /// <summary>Drawn in an editor only; kept so scenes can say them.</summary>
    public bool visualize = true;
    public float visualizationRadius = 0.5f;

    public AnimType GetAnimationType() => animtype;

    protected override void OnCreate()
    {
        position = Transform.Position;
        if (destTransform == null && GetComponent<NavLink>() is { } link)
        {
            var end = new SceneObject("Link End");
            end.Transform.SetParent(Transform, false);
            end.Transform.LocalPosition = link.EndPoint;
            destTransform = end.Transform;
        }

        animString = animtype switch
        {
            AnimType.Leap => LeapTrigger,
            AnimType.Vault => VaultTrigger,
            _ => animString,
        };
    }

    /// <summary>Registers with the bots' registry once every object of the scene exists, whichever was built first.</summary>
    protected override void OnStart()
    {
        var registry = ControllerScript.currentController;
        if (registry != null)
        {
            registry.AddParkourLink(this);
        }
    }
}
