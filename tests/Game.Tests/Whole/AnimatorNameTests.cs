/*
 * Compares the names that game code hands to animators with the parameters and states the loaded
 * content holds. Each test gathers animators from templates or loaded scenes, reads the expected
 * names from string constants or scene data, and records what is absent in one shared collector.
 * Nothing fails at the moment a name is missed: the closing AssertNone reports the whole list, so
 * a test must end with it. One test turns the question round and checks each controller against
 * its own parameters and the methods of the object it animates.
 */
using System.Reflection;
using Content;
using Engine;
using Engine.Animation;
using Game.Bots.Kit;
using Game.Foundation;
using Game.Match;
using Game.Meta;
using Game.Player;
using Game.Weapons;
using Mirevale;
using Ombrel;

namespace Game.Tests.Whole;

/// <summary>
/// Every animator parameter and state the game's code sets or plays is in the animator it drives, in every template
/// and scene that carries one: the names are the constants the code passes to the animators, and the animators are
/// the ones the code reaches for. Every controller is also whole in itself: its conditions and blends read
/// parameters it has, and every clip's events reach a method on the animated object.
/// </summary>
public sealed class AnimatorNameTests : GameTest
{
    /// <summary>
    /// The test framework makes a new instance of the class for each test, so the list starts empty
    /// and holds the misses of one test.
    /// </summary>
    private readonly ContentMisses misses = new();

    public AnimatorNameTests()
    {
        // Registers the game's content with the runtime before a test loads templates or scenes
        // from it.
        GameContent.Register(Runtime);
    }

    [Fact]
    public void Every_zombie_kind_and_its_sentry_points_find_their_parameters_and_states()
    {
        var factory = EnemyFactory.GetInstance();
        var kinds = new List<(EnemyType Kind, Animator Animator)>();
        // ZOMBIE_NUM is the end mark of the enumeration and is itself left out.
        for (var type = (EnemyType)0; type < EnemyType.ZOMBIE_NUM; type++)
        {
            var animator = factory.GetEnemy(type)?.GetComponentInChildren<Animator>(includeInactive: true);
            // A kind with no template, no animator or no controller is recorded here and then left
            // out of the list, so the sentry check below does not repeat the same miss for each
            // point.
            misses.Require(animator?.Controller != null, $"an animator with a controller on the zombie {type}", nameof(Enemy));
            if (animator?.Controller != null)
            {
                RequireNames(animator, typeof(EnemyAnimator), $"zombie {type}");
                kinds.Add((type, animator));
            }
        }

        foreach (string scene in SceneNames.ZombieTeam.Concat(SceneNames.Normal))
        {
            Runtime.LoadScene(scene);
            Frames(1);
            foreach (var point in SceneObject.FindAll<SnipePatrolPointInfo>(includeInactive: true))
            {
                // An empty name means the point asks for no state, so it is dropped before the
                // lookup.
                foreach (string state in new[] { point.waitAction, point.patrolAnimationName }.Where(static s => s.Length > 0))
                {
                    // A point is checked against each kind that has an animator, since its data
                    // does not say which kind will stand there. With 3 points of 2 names and 4
                    // kinds that makes 24 lookups.
                    foreach (var (kind, animator) in kinds)
                    {
                        misses.Require(HasState(animator, state), $"the state \"{state}\" in zombie {kind}'s animator", $"the sentry point {point.SceneObject.Name} of {scene}");
                    }
                }
            }
        }

        misses.AssertNone();
    }

    [Fact]
    public void Every_kit_soldier_squad_bot_and_parachute_finds_the_names_its_code_sets()
    {
        // The empty path takes in the templates of all folders, so a soldier is found wherever its
        // template lies.
        foreach (var template in Assets.LoadAll<SceneObject>(""))
        {
            foreach (var soldier in template.GetComponentsInChildren<AI>(includeInactive: true))
            {
                string who = $"the kit soldier \"{template.Name}\"";
                // An animator on the assigned object is preferred; the search through the children
                // is the fallback when there is no such object or it carries none.
                var animator = soldier.objectWithAnims?.GetComponent<Animator>() ?? soldier.GetComponentInChildren<Animator>(includeInactive: true);
                misses.Require(animator?.Controller != null, $"an animator with a controller on {who}", nameof(AI));
                if (animator?.Controller == null)
                {
                    continue;
                }

                RequireNames(animator, typeof(KitAnimator), who);
                // Whether a soldier explodes is read from its object's name, with case mattering,
                // and that decides which death triggers it must have.
                RequireDeaths(animator, soldier.SceneObject.Name.Contains(CharacterDamage.ExplodingName, StringComparison.Ordinal), who);
                // A soldier without a parachute child is fine; one that has it needs an animator
                // with the drop trigger on that very child.
                if (GameUtility.FindDeepChild(soldier.SceneObject, AI.ParachuteName) is { } chute)
                {
                    var canopy = chute.SceneObject.GetComponent<Animator>();
                    misses.Require(canopy != null && HasParameter(canopy, AI.ParachuteDropTrigger), $"the trigger \"{AI.ParachuteDropTrigger}\" on the parachute of {who}", "AI.ParachuteDropTrigger");
                }
            }

            foreach (var bot in template.GetComponentsInChildren<AnimationScript>(includeInactive: true))
            {
                string who = $"the squad bot \"{template.Name}\"";
                var animator = bot.animator ?? bot.GetComponentInChildren<Animator>(includeInactive: true);
                misses.Require(animator?.Controller != null, $"an animator with a controller on {who}", nameof(AnimationScript));
                if (animator?.Controller != null)
                {
                    RequireNames(animator, typeof(AnimationScript), who);
                    // The same animator also answers to the names of TacticalNavLink, so both sets
                    // of constants must be found in it.
                    RequireNames(animator, typeof(TacticalNavLink), who);
                    misses.Require(HasParameter(animator, DynamicObjectScript.DefaultAnimation), $"the trigger \"{DynamicObjectScript.DefaultAnimation}\" in the animator of {who}", "DynamicObjectScript.DefaultAnimation");
                    // The squad bot has a fixed number of deaths, numbered from 1 to DeathCount
                    // inclusive, unlike the kit soldier, whose deaths are counted from the
                    // animator.
                    for (int death = 1; death <= AnimationScript.DeathCount; death++)
                    {
                        misses.Require(HasParameter(animator, AnimationScript.Die + death), $"the death trigger \"{AnimationScript.Die}{death}\" in the animator of {who}", "the squad bot's death");
                    }
                }
            }
        }

        misses.AssertNone();
    }

    [Fact]
    public void The_player_body_weapons_pivot_and_match_interface_find_the_names_their_code_sets()
    {
        foreach (var hands in Assets.LoadAll<SceneObject>(ResourceManager.WeaponInGameFolder))
        {
            var animator = hands.GetComponentInChildren<Animator>(includeInactive: true);
            misses.Require(animator?.Controller != null, $"an animator on the weapon model \"{hands.Name}\"", nameof(WeaponBehavior));
            if (animator?.Controller != null)
            {
                RequireNames(animator, typeof(WeaponAnimator), $"the weapon model \"{hands.Name}\"");
            }
        }

        // One match scene stands for the others here, and its objects are searched after a frame
        // has run.
        Runtime.LoadScene(SceneNames.Normal[0]);
        Frames(1);
        foreach (var pivot in SceneObject.FindAll<WeaponPivot>(includeInactive: true))
        {
            RequireAnimator(pivot.SceneObject.GetComponent<Animator>(), [WeaponPivot.JumpTrigger, WeaponPivot.LandTrigger], nameof(WeaponPivot));
        }

        // Every camera move the code pulls is a trigger and has a state of its own to play.
        foreach (var view in SceneObject.FindAll<CameraControl>(includeInactive: true))
        {
            var animator = view.GetComponent<Animator>();
            misses.Require(animator?.Controller != null, "an animator with a controller on the main camera", nameof(CameraControl));
            // A missing controller gives an empty list of moves, so that fault is reported once
            // and the null-forgiving uses below are never reached with null.
            foreach (string move in animator?.Controller == null ? [] : ConstantNames(typeof(CameraTriggers)))
            {
                // Both are demanded, where RequireAnimator would accept either: a move with a
                // trigger but no state would have nothing to play, and a state without the trigger
                // could not be set off by name.
                misses.Require(HasParameter(animator!, move) && HasState(animator!, move), $"the trigger and the state \"{move}\" in the main camera's animator", nameof(CameraTriggers));
            }
        }

        foreach (var body in SceneObject.FindAll<PlayerCharacter>(includeInactive: true))
        {
            var animator = body.GetComponentInChildren<Animator>(includeInactive: true);
            RequireAnimator(animator, ConstantNames(typeof(PlayerCharacter)), "the player's body");
        }

        var hud = SceneObject.FindFirst<SimpleHUD>();
        // A missing display passes on as a null animator and becomes a recorded miss instead of an
        // exception.
        RequireAnimator(hud?._killAnimator, [SimpleHUD.KillsShowState], "SimpleHUD._killAnimator");
        // Finding none is recorded as a miss in the next line, while more than one countdown makes
        // SingleOrDefault throw.
        var count = SceneObject.FindAll<bl_CountDownUI>(includeInactive: true).SingleOrDefault();
        RequireAnimator(count?.Content?.GetComponent<Animator>(), [bl_CountDownUI.CountState], "the match countdown");
        misses.AssertNone();
    }

    [Fact]
    public void Every_window_and_box_animates_with_the_names_the_window_code_plays()
    {
        foreach (var (type, name) in UIResourceDefines.windowPrefabPathDic)
        {
            // A window without an animator simply closes at once.
            if (ResourceManager.GetInstance().GetWindowPrefab(type)?.GetComponent<Animator>() is { } animator)
            {
                RequireAnimator(animator, [UIBaseWindow.OpenSpeedParameter, UIBaseWindow.OpenState], $"the window {name}");
            }

            // Inactive pages are included, and a window type without a prefab falls back to an
            // empty list.
            foreach (var page in ResourceManager.GetInstance().GetWindowPrefab(type)?.GetComponentsInChildren<BoxPage>(includeInactive: true) ?? [])
            {
                // This one fails at once, without waiting for AssertNone, because an empty list
                // would let the loop below pass without checking a box.
                Assert.NotEmpty(page.BoxAni);
                foreach (var box in page.BoxAni)
                {
                    RequireAnimator(box, [BoxPage.BoxOpenState], "BoxPage.BoxAni");
                }
            }
        }

        misses.AssertNone();
    }

    [Fact]
    public void Every_controller_reads_only_its_own_parameters_and_every_clip_event_reaches_a_method()
    {
        // Shared by the templates and the scenes below, so a pair of controller and object name
        // met in both is examined once.
        var seen = new HashSet<(AnimatorController, string)>();
        foreach (var animator in Assets.LoadAll<SceneObject>("").SelectMany(static t => t.GetComponentsInChildren<Animator>(includeInactive: true)))
        {
            RequireWhole(animator, seen);
        }

        // Takes the first scene of each match list plus the menu, to reach animators that are
        // placed in scenes and belong to no template.
        foreach (string scene in SceneNames.Normal.Take(1).Concat(SceneNames.TeamSolo.Take(1)).Concat(SceneNames.ZombieTeam.Take(1)).Append(SceneNames.Start))
        {
            Runtime.LoadScene(scene);
            Frames(1);
            foreach (var animator in SceneObject.FindAll<Animator>(includeInactive: true))
            {
                RequireWhole(animator, seen);
            }
        }

        misses.AssertNone();
    }

    /// <summary>The controller's conditions, speeds and blends read its own parameters; its clips' events reach the animated object.</summary>
    private void RequireWhole(Animator animator, HashSet<(AnimatorController, string)> seen)
    {
        // The object's name is part of the key because event receivers depend on the object: one
        // controller on two differently named objects is checked twice. Add returns false for a
        // pair already seen.
        if (animator.Controller == null || !seen.Add((animator.Controller, animator.SceneObject.Name)))
        {
            return;
        }

        var controller = animator.Controller!;
        var parameters = controller.Parameters.Select(static p => p.Name).ToHashSet(StringComparer.Ordinal);
        foreach (var layer in controller.Layers)
        {
            foreach (var state in States(layer.StateMachine))
            {
                string where = $"the state \"{state.QualifiedName}\" of the controller \"{controller.Name}\"";
                // Transitions from any state belong to the layer and not to a state, so they are
                // reported under the state they lead to. A condition is then listed with the state
                // it leaves or, for these, the state it enters.
                foreach (var condition in state.Transitions.Concat(layer.AnyStateTransitions.Where(t => t.Destination == state)).SelectMany(static t => t.Conditions))
                {
                    misses.Require(parameters.Contains(condition.Parameter), $"the parameter \"{condition.Parameter}\" in \"{controller.Name}\"", $"a transition of {where}");
                }

                if (state.SpeedParameter is { } speed)
                {
                    misses.Require(parameters.Contains(speed), $"the parameter \"{speed}\" in \"{controller.Name}\"", $"the speed of {where}");
                }

                foreach (var motion in Motions(state.Motion))
                {
                    if (motion is BlendTree tree)
                    {
                        // OfType drops a null parameter name, so a tree that uses one axis is
                        // asked for that one alone.
                        foreach (string blend in new[] { tree.ParameterX, tree.ParameterY }.OfType<string>())
                        {
                            misses.Require(parameters.Contains(blend), $"the parameter \"{blend}\" in \"{controller.Name}\"", $"the blend of {where}");
                        }
                    }
                    else if (motion is AnimationClip clip)
                    {
                        foreach (var animationEvent in clip.Events)
                        {
                            // The receiver is looked for on the animator's own object, not on its
                            // parents or children.
                            misses.Require(Receives(animator.SceneObject, animationEvent.MethodName),
                                $"a method {animationEvent.MethodName} on \"{animator.SceneObject.Name}\"", $"an event of the clip \"{clip.Name}\" in {where}");
                        }
                    }
                }
            }
        }
    }

    /// <summary>
    /// A soldier's death: the exploding one fires the bare trigger; every other counts the parameters holding the
    /// word and fires one of the numbered triggers up to that count, so each of those must exist.
    /// </summary>
    private void RequireDeaths(Animator animator, bool exploding, string who)
    {
        if (exploding)
        {
            misses.Require(HasParameter(animator, KitAnimator.Die), $"the trigger \"{KitAnimator.Die}\" in the animator of {who}", "the exploding soldier's death");
            return;
        }

        // Counts any parameter whose name contains the word, not just the numbered ones. With
        // three such names, numbers 1 to 3 must all exist, so an unnumbered one among them raises
        // the count and leaves the highest number missing.
        int count = animator.Parameters.Count(static p => p.Name.Contains(KitAnimator.Die, StringComparison.Ordinal));
        // The floor of 1 keeps the check alive for an animator with no death parameter at all,
        // which is then reported as lacking number 1.
        for (int death = 1; death <= Math.Max(1, count); death++)
        {
            misses.Require(HasParameter(animator, KitAnimator.Die + death), $"the death trigger \"{KitAnimator.Die}{death}\" of {count} counted in the animator of {who}", "the kit soldier's death");
        }
    }

    private void RequireAnimator(Animator? animator, IEnumerable<string> names, string who)
    {
        // Records the miss and then returns, so a null animator costs one entry and not one for
        // each name.
        misses.Require(animator?.Controller != null, $"an animator with a controller on {who}", who);
        if (animator?.Controller == null)
        {
            return;
        }

        foreach (string name in names)
        {
            // Either kind will do, because the lists passed in mix triggers to set with states to
            // play. A mistake between the two is therefore not told apart here.
            misses.Require(HasParameter(animator, name) || HasState(animator, name), $"\"{name}\" in the animator \"{animator.Controller.Name}\"", who);
        }
    }

    /// <summary>Every name the class declares as a public string constant is a parameter or a state, or numbers a series of parameters.</summary>
    private void RequireNames(Animator animator, Type names, string who)
    {
        foreach (string name in ConstantNames(names))
        {
            // The form with 1 added covers constants that are only the stem of a numbered series;
            // finding the first of the series is enough here, and the death checks go through the
            // rest.
            misses.Require(HasParameter(animator, name) || HasParameter(animator, name + "1") || HasState(animator, name),
                $"\"{name}\" in the animator \"{animator.Controller!.Name}\" of {who}", $"{names.Name}");
        }
    }

    /// <summary>
    /// IsLiteral keeps compile-time constants and leaves out static readonly fields. Constants
    /// inherited from a base class are not returned with these flags, so a name must be declared on
    /// the type itself to be checked.
    /// </summary>
    private static IEnumerable<string> ConstantNames(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(static f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(static f => (string)f.GetRawConstantValue()!);

    private static bool HasParameter(Animator animator, string name) => animator.Parameters.Any(p => p.Name == name);

    /// <summary>
    /// One layer holding the state is enough, and an animator with no layers gives false.
    /// </summary>
    private static bool HasState(Animator animator, string name) =>
        Enumerable.Range(0, animator.LayerCount).Any(layer => animator.HasState(layer, name));

    /// <summary>
    /// Goes down through nested state machines, so a state at any depth is returned along with
    /// those at the top.
    /// </summary>
    private static IEnumerable<AnimatorState> States(StateMachine machine) =>
        machine.States.Concat(machine.StateMachines.SelectMany(States));

    /// <summary>
    /// Flattens a motion into itself and what it blends. A tree comes before its children, so the
    /// caller sees both the tree's parameters and the clips inside nested trees; a state or child
    /// without a motion gives nothing.
    /// </summary>
    private static IEnumerable<Motion> Motions(Motion? motion) => motion switch
    {
        null => [],
        BlendTree tree => tree.Children.SelectMany(static c => Motions(c.Motion)).Prepend(tree),
        _ => [motion],
    };

    /// <summary>Whether a component of the object has an instance method of that name, as an animation event is delivered.</summary>
    private static bool Receives(SceneObject target, string method) =>
        target.GetComponents<Component>().Any(component =>
        {
            // Climbs the base types one by one because reflection on a derived type does not
            // return the private methods of its bases, and an event handler may be one of those.
            // The match is by name alone; parameters are not compared.
            for (var type = component.GetType(); type != null; type = type.BaseType)
            {
                if (type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly).Any(m => m.Name == method))
                {
                    return true;
                }
            }

            return false;
        });
}
