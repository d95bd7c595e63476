namespace Popcrew.Engine.Scene;

/// <summary>
/// Marks a data class held by components (a range, an event list, a setting block) that each copy of
/// a template must own. Classes without it are shared assets: meshes, clips, tuning.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class TemplateDataAttribute : Attribute
{
}
