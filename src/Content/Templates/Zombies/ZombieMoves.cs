using Engine.Animation;

namespace Content.Templates.Zombies;

/// <summary>What a kind's extra moves hook into: the animator's layer, its hurt and walk states, and the kind's look.</summary>
internal sealed record ZombieMoves(AnimatorLayer Layer, AnimatorState Hurt, AnimatorState Walk, ZombieLook Look);
