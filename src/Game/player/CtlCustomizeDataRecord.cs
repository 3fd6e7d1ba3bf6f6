using System.Numerics;

namespace Game.Player;

/// <summary>One editable on-screen control of the layout: its number, base scale, defaults and the player's own place and scale.</summary>
public sealed class CtlCustomizeDataRecord
{
    /// <summary>The control's number: the key of its stored values.</summary>
    public int Id;

    /// <summary>The player's anchored position; z is kept but places nothing.</summary>
    public float PX, PY, PZ;

    /// <summary>The control's base scale per axis.</summary>
    public float SX = 1f, SY = 1f, SZ = 1f;

    /// <summary>The player's scale factor over the base scale.</summary>
    public float Scale = 1f;

    public Vector3 DefaultPosition;

    /// <summary>Default scale; its x is also the default <see cref="Scale"/>.</summary>
    public Vector3 DefaultScale = Vector3.One;

    public Vector3 Position => new(PX, PY, PZ);

    public Vector3 LocalScale => new(SX, SY, SZ);
}
