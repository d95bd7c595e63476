namespace Popcrew.Game.Run;

/// <summary>How many bullets one shooter fires per volley.</summary>
public enum ShootMode
{
    ShootModeOne = 1,
    ShootModeTwo = 2,
    ShootModeThree = 3,
}
