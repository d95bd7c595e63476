namespace Popcrew.Backend;

/// <summary>
/// Where a cached widget sits in the atlas (texels, from the atlas's top-left) and where its picture starts
/// against the widget's first whole pixel, which a margin around it puts up and to the left.
/// </summary>
internal readonly record struct AtlasSlot(int X, int Y, int Width, int Height, int MarginLeft, int MarginTop);
