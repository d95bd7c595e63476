using Popcrew.Engine.UI;
using Color = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Backend;

/// <summary>
/// Everything that decides the pixels of one UI widget, measured from the whole pixel its rectangle starts
/// in: two widgets with equal looks draw the same picture, wherever on screen they stand. A picture has no
/// text and a label no corner; the fractions keep a half-pixel placement drawn exactly as it would be live.
/// </summary>
internal readonly record struct WidgetLook(
    string? Sprite,
    string? Text,
    float Width,
    float Height,
    float FractionX,
    float FractionY,
    Color Color,
    float Corner,
    float FontSize,
    float Outline,
    Color Rim,
    bool Bold,
    TextAlign Align);
