namespace Game.Player;

/// <summary>The kit soldiers' registry on the scene object <see cref="FPSPlayer.NPCManagerName"/>, which the player keeps from its start.</summary>
public interface INpcRegistry;
