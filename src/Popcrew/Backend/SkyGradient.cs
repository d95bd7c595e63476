using EngineColor = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Backend;

/// <summary>The sky behind the world: the camera's colour at the horizon, deepening toward the top of the window.</summary>
internal readonly record struct SkyGradient(EngineColor Top, EngineColor Bottom)
{
    public static SkyGradient Of(EngineColor background) => new(
        EngineColor.Lerp(background, new EngineColor(0.2f, 0.45f, 0.85f), 0.35f),
        EngineColor.Lerp(background, EngineColor.White, 0.35f));
}
