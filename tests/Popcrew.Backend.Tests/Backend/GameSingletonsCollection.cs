namespace Popcrew.Backend.Tests.Backend;

/// <summary>The game's managers are process-wide: tests that boot the whole game run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class GameSingletonsCollection
{
    public const string Name = "Game singletons";
}
