/*
 * Checks what happens to a button's listeners when a template is instantiated. A listener on a
 * component inside the template must point to the matching component of the copy, while one on an
 * outside component stays shared. BuildRowTemplate makes a row with one of each, and the test
 * counts clicks on every side.
 */
using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Engine.Tests.UI;

public class TemplateButtonTests
{
    [Fact]
    public void Each_copy_of_a_template_clicks_its_own_component_and_owns_its_listener_list()
    {
        var ui = new UiFixture();
        var outside = ui.Scene.CreateObject("Outside").AddComponent<ClickCounter>();
        var template = BuildRowTemplate(outside);

        var first = ui.Scene.Instantiate(template, ui.Canvas.Transform);
        var second = ui.Scene.Instantiate(template, ui.Canvas.Transform);
        // The rows are 120 units high and 600 apart, so each tap can hit only one of them.
        first.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 300f);
        second.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -300f);
        var firstCounter = first.GetComponentInChildren<ClickCounter>()!;
        var secondCounter = second.GetComponentInChildren<ClickCounter>()!;
        var secondButton = second.GetComponent<Button>()!;
        // Added to the second copy alone: the listener counts of 2, 2 and 3 below show that the
        // lists are separate.
        secondButton.OnClick.AddListener(secondCounter.Count);

        ui.Tap(ui.PixelOf(new Vector2(0f, 300f)));

        Assert.Equal(1, firstCounter.Clicks);
        Assert.Equal(0, secondCounter.Clicks);
        Assert.Equal(0, template.GetComponentInChildren<ClickCounter>(includeInactive: true)!.Clicks);
        Assert.Equal(1, outside.Clicks);
        Assert.Equal(2, template.GetComponent<Button>()!.OnClick.ListenerCount);
        Assert.Equal(2, first.GetComponent<Button>()!.OnClick.ListenerCount);
        Assert.Equal(3, secondButton.OnClick.ListenerCount);

        ui.Tap(ui.PixelOf(new Vector2(0f, -300f)));

        // The second counter gets 2 from a single tap, through the copied listener and the added
        // one. The outside counter has 1 from each tap.
        Assert.Equal(1, firstCounter.Clicks);
        Assert.Equal(2, secondCounter.Clicks);
        Assert.Equal(2, outside.Clicks);
    }

    /// <summary>A button row whose click counts on a component of its own child and on one outside the template.</summary>
    private static GameObject BuildRowTemplate(ClickCounter outside)
    {
        var root = GameObject.CreateTemplate("Row");
        root.AddComponent<RectTransform>().SizeDelta = new Vector2(300f, 120f);
        // The image gives the pointer something to hit, since taps are caught by images.
        root.AddComponent<Image>();
        var button = root.AddComponent<Button>();
        var label = GameObject.CreateTemplate("Label");
        label.Transform.SetParent(root.Transform);
        var counter = label.AddComponent<ClickCounter>();
        // The target sits on a child, so instantiating has to remap it within the copied hierarchy
        // and not merely on the root.
        button.OnClick.AddListener(counter.Count);
        button.OnClick.AddListener(outside.Count);
        return root;
    }
}
