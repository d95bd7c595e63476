using System.Numerics;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;

namespace Popcrew.Game.Feedback;

/// <summary>
/// Counts balloons burst in quick succession and, from the second on, shows the streak ("x3!") for a moment
/// with a little pop of size each time it grows. The texts are made before play and again only when the
/// language changes, so a pop makes none.
/// </summary>
public sealed class PopStreak : SingletonManager<PopStreak>
{
    /// <summary>The longest streak with a text of its own; longer ones show this one.</summary>
    public const int LongestShown = 99;

    public RichText? label;

    /// <summary>Longest gap, in game seconds, between two bursts of one streak.</summary>
    public float streakGap = 1f;

    /// <summary>The streak shown from this many bursts on.</summary>
    public int shownFrom = 2;

    /// <summary>Seconds a streak stays up after its last burst.</summary>
    public float showSeconds = 0.9f;

    /// <summary>How much larger the text starts each time the streak grows, and how fast it settles.</summary>
    public float popGrowth = 0.45f;
    public float popSeconds = 0.18f;

    private readonly string[] texts = new string[LongestShown + 1];
    private int textsRevision;
    private double lastBurst = double.NegativeInfinity;
    private int count;

    /// <summary>Bursts in the streak now; 0 once it has lapsed.</summary>
    public int Count => Scene.Time.Time - lastBurst <= streakGap ? count : 0;

    /// <summary>A balloon burst.</summary>
    public void Popped()
    {
        double now = Scene.Time.Time;
        count = now - lastBurst <= streakGap ? count + 1 : 1;
        lastBurst = now;
        if (count < shownFrom) return;
        var shown = this.Must(label);
        shown.Text = texts[Math.Min(count, LongestShown)];
        shown.Enabled = true;
    }

    protected override void Start()
    {
        this.Must(label).Enabled = false;
        MakeTexts();
    }

    protected override void Update()
    {
        if (textsRevision != Words.For(Scene).Revision) MakeTexts();
        var shown = this.Must(label);
        if (!shown.Enabled) return;
        float age = (float)(Scene.Time.Time - lastBurst);
        if (age > showSeconds)
        {
            shown.Enabled = false;
            return;
        }

        float grow = popSeconds > 0f ? popGrowth * MathF.Max(0f, 1f - age / popSeconds) : 0f;
        shown.Transform.LocalScale = new Vector3(1f + grow, 1f + grow, 1f);
    }

    private void MakeTexts()
    {
        var words = Words.For(Scene);
        for (int n = 0; n <= LongestShown; n++) texts[n] = words.Format("hud.streak", n);
        textsRevision = words.Revision;
    }
}
