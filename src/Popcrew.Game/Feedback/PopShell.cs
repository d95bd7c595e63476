using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Feedback;

/// <summary>On a balloon's burst effect: the shreds of its skin, flying out in the colour of the balloon that burst.</summary>
public sealed class PopShell : Component
{
    public ParticleBurst? shell;

    public void Paint(Color color)
    {
        if (shell != null) shell.Color = color;
    }
}
