using System.Runtime.CompilerServices;

// Tests wipe the static manager registrations between scenes.
[assembly: InternalsVisibleTo("Popcrew.Game.Tests")]
