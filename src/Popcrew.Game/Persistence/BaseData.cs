namespace Popcrew.Game.Persistence;

/// <summary>The values every saved actor carries, as exact decimals.</summary>
public class BaseData
{
    public decimal Speed { get; set; }

    public decimal Money { get; set; }
}
