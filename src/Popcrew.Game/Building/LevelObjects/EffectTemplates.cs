using System.Numerics;
using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Game.Audio;
using Popcrew.Game.Core;
using Popcrew.Game.Feedback;
using Popcrew.Game.LevelObjects;
using static Popcrew.Game.Building.LevelObjects.TemplateParts;

namespace Popcrew.Game.Building.LevelObjects;

/// <summary>The pooled effects: the rainbow confetti (and pop) of a burst balloon and the confetti of an opened gift.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// The burst of a balloon (pool "RainbowBloon"): shreds of its skin flying out fast in its colour (painted
    /// as it is released), and one puff of confetti per rainbow colour, falling as it fades.
    /// </summary>
    public static GameObject BalloonBurst()
    {
        var effect = Confetti(NameCode.RainbowBloon, speed: 1.1f, particleSize: 0.045f, lifetime: 0.7f);
        var shell = Child(effect, "Shell", Vector3.Zero).AddComponent<ParticleBurst>();
        shell.Count = 12;
        shell.Speed = 2.6f;
        shell.ParticleSize = 0.075f;
        shell.Lifetime = 0.35f;
        shell.Gravity = 2.5f;
        effect.AddComponent<PopShell>().shell = shell;
        SoundSources.Waiting(effect, GameSounds.Pop);
        return effect;
    }

    /// <summary>The puff where an opened gift was (pool "Rainbow"): as the balloon's, a little larger and longer.</summary>
    public static GameObject GiftBurst() => Confetti(NameCode.Rainbow, speed: 1.4f, particleSize: 0.06f, lifetime: 0.9f);

    private static GameObject Confetti(string name, float speed, float particleSize, float lifetime)
    {
        var effect = GameObject.CreateTemplate(name);
        effect.AddComponent<BurstOnRelease>();
        for (int i = 0; i < LevelPalette.Rainbow.Count; i++)
        {
            var puff = Child(effect, "Puff" + i, Vector3.Zero).AddComponent<ParticleBurst>();
            puff.Color = LevelPalette.Rainbow[i];
            puff.Count = 6;
            puff.Speed = speed;
            puff.ParticleSize = particleSize;
            puff.Lifetime = lifetime;
            puff.Gravity = 1.5f;
        }

        return effect;
    }
}
