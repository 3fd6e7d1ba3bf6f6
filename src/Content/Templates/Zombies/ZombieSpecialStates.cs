using Engine.Animation;
using Mirevale;
using static Content.Templates.Zombies.ZombieAnimator;

namespace Content.Templates.Zombies;

/// <summary>
/// The animator states only some kinds play: the butchers' wind-up, charge and stop, and the daze that the butchers
/// and the despot fall into after a hurt and the fat boss after its shout. Added before the shared transitions, so a butcher's hurt ends in its daze.
/// </summary>
internal static class ZombieSpecialStates
{
    public static void Add(AnimatorLayer layer, ZombieLook look, AnimatorState hurt, AnimatorState walk)
    {
        var machine = layer.StateMachine;
        if (look.Kind is EnemyType.E_BUTCHER or EnemyType.E_DESPOT or EnemyType.E_BOSS_BUTCHER or EnemyType.E_BOSS_FAT)
        {
            var dizzy = machine.AddState("Dizzy", ZombieSpecialMotions.Dizzy(look));
            Ends(dizzy, E_ANIMATION.DIZZINESS);
            hurt.AddTransition(dizzy).AtExitTime(1f).FadingOver(0.1f);
            layer.AddAnyStateTransition(dizzy).If(EnemyAnimator.OnDizziness).NotToSelf().FadingOver(0.1f);
            dizzy.AddTransition(walk).AtExitTime(1f).FadingOver(0.15f);
        }

        if (look.Kind is EnemyType.E_BUTCHER or EnemyType.E_BOSS_BUTCHER)
        {
            var start = machine.AddState("RushStart", ZombieSpecialMotions.RushStart(look));
            Ends(start, E_ANIMATION.RUSH_START);
            // The charge holds its last pose until the zombie, told that the charge is over, asks for the stop.
            var charge = machine.AddState("RushAttack", ZombieSpecialMotions.RushCharge(look));
            var chargeEnds = charge.AddBehaviour<EnemyAnimationListener>();
            chargeEnds.curAnimationState = E_ANIMATION.RUSH_ATTACK;
            chargeEnds.ListenIntoStateUpdate = true;
            var stop = machine.AddState("RushEnd", ZombieSpecialMotions.RushEnd(look));
            Ends(stop, E_ANIMATION.RUSH_END);
            layer.AddAnyStateTransition(start).If(EnemyAnimator.OnRush).NotToSelf().FadingOver(0.1f);
            start.AddTransition(charge).AtExitTime(1f).FadingOver(0.05f);
            layer.AddAnyStateTransition(stop).If(EnemyAnimator.OnRushEnd).NotToSelf().FadingOver(0.1f);
            stop.AddTransition(walk).AtExitTime(1f).FadingOver(0.15f);
        }
    }
}
