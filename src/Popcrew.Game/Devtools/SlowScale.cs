using Popcrew.Engine.Scene;

namespace Popcrew.Game.Devtools;

/// <summary>
/// A name tag that developers leave on objects they mean to try slow motion on; it does nothing by
/// itself, so placing it never changes a run.
/// </summary>
public sealed class SlowScale : Component
{
}
