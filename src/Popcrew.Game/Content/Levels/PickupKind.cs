namespace Popcrew.Game.Content.Levels;

/// <summary>What a pickup lying on the path does to the run.</summary>
public enum PickupKind
{
    /// <summary>One more bullet per volley, up to three.</summary>
    ShootMode,

    /// <summary>Fires faster.</summary>
    FireRate,

    /// <summary>One more damage per hit.</summary>
    HeartDamage,

    /// <summary>Shoots farther.</summary>
    FireDistance,
}
