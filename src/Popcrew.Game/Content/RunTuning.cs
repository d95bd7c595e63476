namespace Popcrew.Game.Content;

/// <summary>The bounds and start values of the run that the upgrade manager is given.</summary>
public sealed record RunTuning(
    float StartFireRate,
    float MinFireRate,
    float MaxFireRate,
    int StartHeartDamage,
    int MinHeartDamage,
    int MaxHeartDamage,
    float MinFireDistance,
    float MaxFireDistance,
    int StartMoneyValue,
    int MoneyValue_BeSave,
    float BuletSpeed);
