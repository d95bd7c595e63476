using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Tweening;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Color = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Game.UI;

/// <summary>
/// A panel driven by script. At creation it gathers every image and plain label below it, hidden
/// ones too, so it can scale or tint them together, leaving out those with a given object name.
/// </summary>
public abstract class BaseUIManager : BaseBehaviour
{
    public List<Image> imagelist = new();
    public List<Text> textlist = new();
    public RectTransform? rect;

    /// <summary>True after <see cref="Show"/>, false after <see cref="Hide"/>.</summary>
    public bool ShowIng;

    public void Show()
    {
        ShowIng = true;
        LShow();
    }

    public void Hide()
    {
        ShowIng = false;
        LHide();
    }

    public virtual void LShow() => GameObject.SetActive(true);

    public virtual void LHide() => GameObject.SetActive(false);

    public virtual void Adapt() => rect = GetComponent<RectTransform>();

    public void UIToScale(Vector3 scale, string except)
    {
        foreach (var element in Gathered(except)) element.Transform.LocalScale = scale;
    }

    /// <summary>Runs on unscaled time, so a paused game still animates; <paramref name="complete"/> runs once, after the last element.</summary>
    public void UIToScaleTween(Vector3 scale, float timer, string except, Action? complete)
    {
        var finish = new CompletionCounter(complete);
        foreach (var element in Gathered(except))
        {
            finish.Expect();
            element.Transform.ScaleTo(scale, timer).SetUnscaled().OnComplete(finish.Arrive);
        }

        finish.Arm();
    }

    public void UIToColor(Color color, string except)
    {
        foreach (var element in Gathered(except)) element.Color = color;
    }

    /// <summary>As <see cref="UIToScaleTween"/>, for the colour.</summary>
    public void UIToColorTween(Color color, float timer, string except, Action? complete)
    {
        var tweens = TweenSystem.For(Scene);
        var finish = new CompletionCounter(complete);
        foreach (var element in Gathered(except))
        {
            finish.Expect();
            var graphic = element;
            tweens.Color(graphic.Color, color, timer, value => graphic.Color = value)
                .SetTarget(graphic)
                .SetUnscaled()
                .OnComplete(finish.Arrive);
        }

        finish.Arm();
    }

    protected override void Awake()
    {
        imagelist = GetComponentsInChildren<Image>(includeInactive: true);
        textlist = GetComponentsInChildren<Text>(includeInactive: true);
        Adapt();
    }

    // Images first, then labels, each in hierarchy order; the name must match exactly.
    private IEnumerable<UiGraphic> Gathered(string except)
    {
        foreach (var image in imagelist)
        {
            if (image.Name != except) yield return image;
        }

        foreach (var text in textlist)
        {
            if (text.Name != except) yield return text;
        }
    }

    /// <summary>Calls the caller's completion once every element's tween has ended, or at once when there was none.</summary>
    private sealed class CompletionCounter
    {
        private readonly Action? complete;
        private int pending;
        private bool armed;

        public CompletionCounter(Action? complete)
        {
            this.complete = complete;
        }

        public void Expect() => pending++;

        public void Arrive()
        {
            pending--;
            if (armed && pending == 0) complete?.Invoke();
        }

        public void Arm()
        {
            armed = true;
            if (pending == 0) complete?.Invoke();
        }
    }
}
