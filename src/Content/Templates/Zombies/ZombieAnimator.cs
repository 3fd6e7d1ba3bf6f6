/*
 * Builds the state graph for one zombie look. Build declares the parameters, adds the shared
 * states, then wires the transitions, calling the look's Extras on the way so that a kind can add
 * moves of its own. One-off reactions start from triggers, while ActionID, which keeps its value,
 * steers the looping states. Ends attaches the listener that reports a finished animation.
 */
using Engine.Animation;
using Mirevale;

namespace Content.Templates.Zombies;

/// <summary>
/// A zombie kind's animator controller: the parameters every zombie sets, states entered by trigger from any state
/// or by "ActionID" from the looping ones, and the listeners that tell the zombie when timed animations end.
/// </summary>
internal static class ZombieAnimator
{
    /// <summary>
    /// Gives Attack0 and Attack1, so AttackID must be 0 or 1 when OnAttack fires; 2 would match no
    /// transition made in that loop.
    /// </summary>
    public const int AttackVariants = 2;

    /// <summary>
    /// Every kind gets all these parameters, used or not. AddMoves is handed no controller, so a
    /// parameter that a kind's move tests belongs in these lists.
    /// </summary>
    private static readonly string[] ints = [EnemyAnimator.ActionID, EnemyAnimator.AttackID, EnemyAnimator.HurtBone, EnemyAnimator.StartAniID, EnemyAnimator.WalkID, EnemyAnimator.SkillID];
    private static readonly string[] bools = [EnemyAnimator.isElite, EnemyAnimator.IsWeaponed, EnemyAnimator.MiddleSpineRight, EnemyAnimator.Angery, EnemyAnimator.DoJumpOffset];
    private static readonly string[] floats = [EnemyAnimator.PatrolSpeed, EnemyAnimator.GotHitTime];
    private static readonly string[] triggers =
        [EnemyAnimator.OnAttack, EnemyAnimator.OnHurt, EnemyAnimator.OnDie, EnemyAnimator.OnWakeup, EnemyAnimator.OnAngery, EnemyAnimator.OnClimb, EnemyAnimator.OnStepOut, EnemyAnimator.OnRush, EnemyAnimator.OnRushEnd, EnemyAnimator.OnDizziness, EnemyAnimator.OnExplod, EnemyAnimator.OnSkill, EnemyAnimator.ForceIdle, EnemyAnimator.Throw, EnemyAnimator.Shout, EnemyAnimator.OnGround, EnemyAnimator.OnHoldOver];

    public static AnimatorController Build(ZombieLook look)
    {
        var controller = new AnimatorController(look.Kind + " Animator");
        foreach (var name in ints)
        {
            controller.AddInt(name);
        }

        foreach (var name in bools)
        {
            controller.AddBool(name);
        }

        foreach (var name in floats)
        {
            controller.AddFloat(name);
        }

        foreach (var name in triggers)
        {
            controller.AddTrigger(name);
        }

        var layer = controller.AddLayer("Base");
        var machine = layer.StateMachine;
        var idle = machine.AddState("Idle", ZombieMotions.Stand(look));
        var walk = machine.AddState("Walk", ZombieMotions.Walk(look));
        // The with expressions make altered copies, so the look passed to the later states and to
        // the Extras stays as it was.
        var wait = machine.AddState("Wait", ZombieMotions.Stand(look with { Stoop = 45f, Reach = 0f }, "Wait"));
        var patrol = machine.AddState("Patrol", ZombieMotions.Walk(look with { Reach = 10f, Stride = look.Stride * 1.4f }));
        var forceIdle = machine.AddState("ForceIdle", ZombieMotions.Stand(look, "ForceIdle"));
        var fightStance = machine.AddState("FightStance", ZombieMotions.Stand(look with { Reach = look.Reach * 2f }, "FightStance"));
        var comeOut = machine.AddState("ComeOut", ZombieMotions.ComeOut(look));
        comeOut.AddBehaviour<ComeOutListener>();
        var wakeUp = machine.AddState("WakeUp", ZombieMotions.WakeUp(look));
        Ends(wakeUp, E_ANIMATION.WAKEUP);
        var hurt = machine.AddState("Hurt", ZombieMotions.Hurt(look));
        hurt.AddBehaviour<HurtListener>();
        var die = machine.AddState("Die", ZombieSpecialMotions.Die(look));
        var climb = machine.AddState("Climb", ZombieMotions.Climb(up: true));
        Ends(climb, E_ANIMATION.CLIMB);
        var stepOut = machine.AddState("StepOut", ZombieMotions.Climb(up: false));
        // Reports CLIMB just as Climb does, so a listener's value alone does not tell the two
        // apart.
        Ends(stepOut, E_ANIMATION.CLIMB);
        var jump = machine.AddState("Jump", ZombieMotions.Jump());
        ZombieSpecialStates.Add(layer, look, hurt, walk);
        ZombieSentryStates.Add(layer, look);

        layer.AddAnyStateTransition(die).If(EnemyAnimator.OnDie).NotToSelf();
        // Without NotToSelf, unlike most of its neighbours, so a new hit restarts the flinch; the
        // attacks below can repeat in the same way.
        layer.AddAnyStateTransition(hurt).If(EnemyAnimator.OnHurt).FadingOver(0.05f);
        for (int i = 0; i < AttackVariants; i++)
        {
            var attack = machine.AddState("Attack" + i, ZombieSpecialMotions.Attack(look, i));
            attack.AddBehaviour<AttackListener>();
            layer.AddAnyStateTransition(attack).If(EnemyAnimator.OnAttack).When(EnemyAnimator.AttackID, ConditionMode.Equals, i).FadingOver(0.08f);
            attack.AddTransition(fightStance).AtExitTime(1f).FadingOver(0.1f);
        }

        layer.AddAnyStateTransition(wakeUp).If(EnemyAnimator.OnWakeup).NotToSelf();
        layer.AddAnyStateTransition(climb).If(EnemyAnimator.OnClimb).NotToSelf();
        layer.AddAnyStateTransition(stepOut).If(EnemyAnimator.OnStepOut).NotToSelf();
        layer.AddAnyStateTransition(forceIdle).If(EnemyAnimator.ForceIdle).NotToSelf().FadingOver(0.2f);

        // ActionID is not used up by a transition as a trigger is. If it still holds 1 when
        // ComeOut ends in Walk, Walk goes straight back to ComeOut, so whoever sets it must move
        // it on.
        foreach (var looping in new[] { idle, walk, wait, patrol, forceIdle, fightStance })
        {
            ByAction(looping, walk, 4);
            ByAction(looping, wait, 2);
            ByAction(looping, comeOut, 1);
            ByAction(looping, patrol, 19);
            ByAction(looping, jump, 20);
        }

        // Comes after the shared states exist and before Hurt's default exits, so an exit a kind
        // adds to Hurt is listed ahead of them.
        look.Extras?.AddMoves(new ZombieMoves(layer, hurt, walk, look));
        // Both exits fall due at the clip's end and the idle one has no other condition, so the
        // walk is listed first to get its chance.
        hurt.AddTransition(walk).AtExitTime(1f).When(EnemyAnimator.ActionID, ConditionMode.Equals, 4).FadingOver(0.1f);
        hurt.AddTransition(idle).AtExitTime(1f).FadingOver(0.1f);
        foreach (var timed in new[] { comeOut, wakeUp, climb, stepOut })
        {
            timed.AddTransition(walk).AtExitTime(1f).FadingOver(0.1f);
        }

        // Has no exit time: the jump lasts until OnGround is set, however long the fall.
        jump.AddTransition(walk).If(EnemyAnimator.OnGround).FadingOver(0.1f);
        return controller;
    }

    private static void ByAction(AnimatorState from, AnimatorState to, int action)
    {
        // Without this check Walk would keep re-entering itself for as long as ActionID stays 4.
        if (from != to)
        {
            from.AddTransition(to).When(EnemyAnimator.ActionID, ConditionMode.Equals, action).FadingOver(0.15f);
        }
    }

    internal static void Ends(AnimatorState state, E_ANIMATION animation)
    {
        var listener = state.AddBehaviour<EnemyAnimationListener>();
        listener.curAnimationState = animation;
        listener.ListenIntoStateExit = true;
    }
}
