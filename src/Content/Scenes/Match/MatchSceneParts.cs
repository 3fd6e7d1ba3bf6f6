using Engine.UI;
using Game.Match;
using Game.Player;

namespace Content.Scenes.Match;

/// <summary>The shared part of a match scene as built, for the game type's builder to finish: set its controller's own fields, fill the result slot.</summary>
internal sealed record MatchSceneParts(GameBase Controller, SimpleHUD Hud, bl_CountDownUI CountDown, RectLayout ResultPanel, FPSPlayer Player);
