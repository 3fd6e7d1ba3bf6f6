using System.Numerics;
using Content.Kit;
using Content.Levels;
using Content.Templates.Pickups;
using Engine;
using Engine.Navigation;
using Engine.Physics;
using Game.Match;
using Ombrel;

namespace Content.Scenes.Deathmatch;

/// <summary>
/// A deathmatch map being laid out: the level kit, plus what the match needs of it: the two teams' spawn points, the
/// solo spawn points and the cover nodes the bots hide at.
/// </summary>
internal sealed class ArenaPlan
{
    /// <summary>Height above the floor of a spawn point: the player's rig stands its centre there, a bot drops to the floor.</summary>
    public const float SpawnLift = 1f;

    /// <summary>Height of a hiding spot above the floor, below a cover block's top; the firing spot is a metre above it.</summary>
    public const float HideHeight = 0.45f;

    public ArenaPlan(string name, LevelPalette palette)
    {
        Level = new LevelBuilder(name, palette);
    }

    public LevelBuilder Level { get; }

    public List<Transform> Team1Spawns { get; } = [];

    public List<Transform> Team2Spawns { get; } = [];

    public List<Transform> SoloSpawns { get; } = [];

    public List<Transform> CoverNodes { get; } = [];

    /// <summary>The pickups lying about the map, each shown by its own chance at every roll.</summary>
    public List<RandomPickUpItem> ChancePickups { get; } = [];

    public void Team1(Vector3 feet, float yaw) => Team1Spawns.Add(Level.SpawnPoint("Team 1 Spawn " + Team1Spawns.Count, feet + new Vector3(0f, SpawnLift, 0f), yaw));

    public void Team2(Vector3 feet, float yaw) => Team2Spawns.Add(Level.SpawnPoint("Team 2 Spawn " + Team2Spawns.Count, feet + new Vector3(0f, SpawnLift, 0f), yaw));

    public void Solo(Vector3 feet, float yaw) => SoloSpawns.Add(Level.SpawnPoint("Solo Spawn " + SoloSpawns.Count, feet + new Vector3(0f, SpawnLift, 0f), yaw));

    /// <summary>
    /// The map's supplies: a box of rounds, a medkit and a crate of grenades on the floor at those points, each
    /// rolled again every 45 s, the rounds most often there and the grenades least.
    /// </summary>
    public void Supplies(Vector3 ammo, Vector3 health, Vector3 grenades)
    {
        Pickup(PickupTemplates.Ammo(), ammo, 75);
        Pickup(PickupTemplates.Health(), health, 60);
        Pickup(PickupTemplates.Grenades(), grenades, 40);
    }

    /// <summary>Lays <paramref name="pickup"/> on the floor at <paramref name="floor"/>, there at each roll with <paramref name="chance"/> in 100.</summary>
    public void Pickup(SceneObject pickup, Vector3 floor, int chance)
    {
        pickup.Transform.Position = floor;
        ChancePickups.Add(new RandomPickUpItem { randomNum = chance, item = pickup });
    }

    /// <summary>A waist-high block with a hiding spot on each side of it.</summary>
    public void CoverBlock(Vector3 floor, float yaw)
    {
        Level.Cover(floor, yaw);
        var facing = VectorMath.Rotate(VectorMath.FromEuler(0f, yaw, 0f), Vector3.UnitZ);
        Node(floor + (facing * 0.85f), yaw + 180f);
        Node(floor - (facing * 0.85f), yaw);
    }

    /// <summary>A hiding spot on the floor at <paramref name="floor"/>, its wall in the direction <paramref name="yaw"/>.</summary>
    public CoverNodeScript Node(Vector3 floor, float yaw)
    {
        var node = Level.SpawnPoint("Cover Node " + CoverNodes.Count, floor + new Vector3(0f, HideHeight, 0f), yaw);
        node.SceneObject.Tag = ControllerScript.CoverTag;
        var script = node.SceneObject.AddComponent<CoverNodeScript>();
        script.SightNodeOffSet = new Vector3(0f, 1.05f, 0f);
        CoverNodes.Add(node);
        return script;
    }

    /// <summary>A vault over a low wall between two floor points, one link each way so each starts where the vaulter stands.</summary>
    public void Vault(Vector3 a, Vector3 b)
    {
        Parkour("Vault", a, b, TacticalNavLink.AnimType.Vault);
        Parkour("Vault Back", b, a, TacticalNavLink.AnimType.Vault);
    }

    /// <summary>A one-way leap from <paramref name="from"/> (a ledge, say) down to <paramref name="to"/>.</summary>
    public void Leap(Vector3 from, Vector3 to) => Parkour("Leap", from, to, TacticalNavLink.AnimType.Leap);

    /// <summary>
    /// A table standing on its legs at <paramref name="floor"/>, long side across <paramref name="yaw"/>, that a bot in a
    /// fight tips over from its front; a hiding spot behind it opens once it lies on its side.
    /// </summary>
    public DynamicObjectScript TippingTable(Vector3 floor, float yaw, int[] teams)
    {
        var turn = VectorMath.FromEuler(0f, yaw, 0f);
        var table = new SceneObject("Tipping Table");
        table.Transform.Position = floor + new Vector3(0f, 0.45f, 0f);
        table.Transform.Rotation = turn;
        var wood = new Color(0.5f, 0.34f, 0.2f);
        KitShapes.Box(table, "Top", new Vector3(0f, 0.4f, 0f), new Vector3(1.8f, 0.08f, 0.9f), wood);
        foreach (var (x, z) in new[] { (-0.8f, -0.35f), (0.8f, -0.35f), (-0.8f, 0.35f), (0.8f, 0.35f) })
        {
            KitShapes.Box(table, "Leg", new Vector3(x, -0.05f, z), new Vector3(0.08f, 0.82f, 0.08f), new Color(0.4f, 0.27f, 0.16f));
        }

        table.AddComponent<BoxCollider>().Size = new Vector3(1.8f, 0.9f, 0.9f);
        var body = table.AddComponent<RigidBody>();
        body.Mass = 25f;
        body.IsKinematic = true;

        var hideSpot = Node(floor + VectorMath.Rotate(turn, new Vector3(0f, 0f, 1.6f)), yaw + 180f);
        hideSpot.isActive = false;
        var usePoint = Level.SpawnPoint("Table Use Point", floor + VectorMath.Rotate(turn, new Vector3(0f, 0f, -0.95f)), yaw);
        var push = usePoint.SceneObject.AddComponent<DynamicObjectAddForceScript>();
        push.rigidBodyToAddForceTo = body;
        push.forceToAdd = 90f;
        push.relativeVectorToAddForceIn = new Vector3(0f, 0.2f, 1f);
        push.pushHeight = 0.4f;
        push.coverNodeToActivate = hideSpot;
        var prop = usePoint.SceneObject.AddComponent<DynamicObjectScript>();
        prop.dynamicObjectTransform = usePoint;
        prop.teamsToAlert = teams;
        return prop;
    }

    /// <summary>
    /// A contested area: when the <paramref name="targetTeam"/> comes within <paramref name="radius"/> metres of
    /// <paramref name="defend"/>, a captain of <paramref name="commandTeam"/> near <paramref name="attack"/> sends its
    /// squad along the <paramref name="routes"/> and into the firing <paramref name="positions"/>.
    /// </summary>
    public void CommandZone(Vector3 attack, Vector3 defend, float radius, int commandTeam, int targetTeam, Vector3[][] routes, Vector3[] positions)
    {
        var zone = new SceneObject("Command Zone").AddComponent<CommandCenter>();
        zone.Transform.Position = defend;
        zone.defendingStartingPos = zone.Transform;
        zone.attackingStartingPos = Level.SpawnPoint("Attack Point", attack);
        zone.targetAreaRadius = radius;
        zone.commandTeams = [commandTeam];
        zone.targetTeams = [targetTeam];
        zone.suppressingPositions = [.. positions.Select((p, i) => Level.SpawnPoint("Firing Position " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), p))];
        zone.flankingRoutes = [.. routes.Select((nodes, i) => FlankRoute("Flanking Route " + i.ToString(System.Globalization.CultureInfo.InvariantCulture), nodes))];
        var roll = zone.SceneObject.AddComponent<SquadRollCall>();
        roll.commandCenter = zone;
        roll.team = commandTeam;
    }

    private FlankingRoute FlankRoute(string name, Vector3[] nodes)
    {
        var route = Level.PatrolRoute(name, nodes);
        var flank = route.SceneObject.AddComponent<FlankingRoute>();
        flank.route = [.. Enumerable.Range(0, route.ChildCount).Select(route.GetChild)];
        return flank;
    }

    private void Parkour(string name, Vector3 from, Vector3 to, TacticalNavLink.AnimType move)
    {
        var link = Level.Link(name, Vector3.Zero, to - from, NavArea.Jump, bidirectional: false);
        link.Transform.Position = from;
        link.SceneObject.AddComponent<TacticalNavLink>().animtype = move;
    }
}
