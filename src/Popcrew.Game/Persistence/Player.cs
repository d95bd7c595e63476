using System.Text.Json.Serialization;

namespace Popcrew.Game.Persistence;

/// <summary>The player's part of the saved record.</summary>
public sealed class Player : BaseData
{
    [JsonPropertyOrder(-1)]
    public decimal TurnSpeed { get; set; }
}
