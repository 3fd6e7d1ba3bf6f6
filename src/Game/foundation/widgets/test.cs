using Engine;
using Engine.Animation;
using Engine.Controls;

namespace Game.Foundation;

#pragma warning disable CS8981 // name fixed by the game's data and save format

/// <summary>A developer's aid: Q, W and E fire the animator triggers "Die", "Throw1" and "Throw2" of its object.</summary>
public sealed class test : Component
#pragma warning restore CS8981
{
    private Animator? animator;

    protected override void OnCreate() => animator = GetComponent<Animator>();

    protected override void OnUpdate()
    {
        if (animator == null)
        {
            return;
        }

        if (Input.WasKeyPressed(Key.Q))
        {
            animator.SetTrigger("Die");
        }

        if (Input.WasKeyPressed(Key.W))
        {
            animator.SetTrigger("Throw1");
        }

        if (Input.WasKeyPressed(Key.E))
        {
            animator.SetTrigger("Throw2");
        }
    }
}
