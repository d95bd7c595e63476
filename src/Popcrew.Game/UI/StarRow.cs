using System.Numerics;
using Popcrew.Engine.Audio;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Stars;
using Color = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Game.UI;

/// <summary>
/// The stars on the level-completed panel: each time the panel comes up, the three stars start dim and the
/// ones the level earned light one by one with a pop and a chime; then the coins paid for new stars show
/// below them. It counts in real time, like the coin tally beside it.
/// </summary>
public sealed class StarRow : BaseBehaviour
{
    public List<Image> stars = new();
    public UiLabel? reward;
    public AudioSource? chime;

    /// <summary>Seconds from the panel's coming up to the first star.</summary>
    public float firstDelay = 0.35f;

    /// <summary>Seconds between two stars.</summary>
    public float interval = 0.35f;

    /// <summary>Seconds a star takes to settle from its pop.</summary>
    public float popSeconds = 0.25f;

    public Color lit = Color.White;
    public Color dim = new(0.25f, 0.28f, 0.36f, 1f);

    private float elapsed;
    private int earned;
    private int shown;
    private bool rewardShown;

    /// <summary>How many stars have lit so far.</summary>
    public int Shown => shown;

    protected override void OnEnable()
    {
        elapsed = 0f;
        shown = 0;
        earned = StarKeeper.Instance?.lastStars ?? 0;
        foreach (var star in stars)
        {
            star.Color = dim;
            star.Transform.LocalScale = Vector3.One;
        }

        this.Must(reward).Text = "";
        rewardShown = false;
    }

    protected override void Update()
    {
        elapsed += Scene.Time.UnscaledDeltaTime;
        while (shown < Math.Min(earned, stars.Count) && elapsed >= firstDelay + shown * interval) Light(stars[shown++]);
        for (int k = 0; k < shown; k++)
        {
            float age = elapsed - (firstDelay + k * interval);
            float settle = popSeconds > 0f ? Math.Clamp(age / popSeconds, 0f, 1f) : 1f;
            stars[k].Transform.LocalScale = new Vector3(1f + 0.6f * (1f - settle) * (1f - settle));
        }

        if (!rewardShown && shown == Math.Min(earned, stars.Count)) ShowReward();
    }

    private void Light(Image star)
    {
        star.Color = lit;
        if (chime is { IsActiveAndEnabled: true } sound) sound.Play();
    }

    private void ShowReward()
    {
        rewardShown = true;
        int coins = StarKeeper.Instance?.lastStarCoins ?? 0;
        if (coins > 0) this.Must(reward).Text = StarWords.Reward(Words.For(Scene), StarKeeper.Instance!.lastNewStars, coins);
    }
}
