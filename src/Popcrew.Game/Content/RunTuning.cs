namespace Popcrew.Game.Content;

/// <summary>
/// The bounds of the run that the upgrade manager is given. The run starts from the stored values, so the
/// file offers no start values: changing one would change nothing.
/// </summary>
public sealed record RunTuning(
    float MinFireRate,
    float MaxFireRate,
    int MinHeartDamage,
    int MaxHeartDamage,
    float MinFireDistance,
    float MaxFireDistance,
    int MoneyValue_BeSave,
    float BuletSpeed);
