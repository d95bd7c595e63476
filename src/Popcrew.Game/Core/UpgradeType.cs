namespace Popcrew.Game.Core;

/// <summary>The run value that a gate, a pickup or a purchase changes.</summary>
public enum UpgradeType
{
    FireRate = 0,
    HeartDamage = 1,
    FireDistance = 2,
}
