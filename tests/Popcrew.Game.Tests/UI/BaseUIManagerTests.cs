/*
 * Checks the base panel class through an empty subclass on a small hand-built object tree: which
 * child graphics it gathers, how it scales and tints them apart from named exceptions, and how it
 * shows and hides itself. xUnit makes a new instance for each test, so the constructor builds a
 * fresh tree every time and Dispose ends the game. The tests call the panel directly, then read
 * the result from its two lists or, through Scale, from the objects' transforms.
 */
using System.Numerics;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;
using Popcrew.Game.Tests.Core;
using Popcrew.Game.UI;
using Color = Popcrew.Engine.Rendering.Color;

namespace Popcrew.Game.Tests.UI;

public sealed class BaseUIManagerTests : IDisposable
{
    private readonly TestGame game = new();
    private readonly ProbePanel panel;

    public BaseUIManagerTests()
    {
        // Gear, then two toggles (one hidden), a label, a rich label and a look-alike name in lower case.
        var root = game.Scene.CreateObject("Panel");
        // The root stays off until the children and the panel are in place, so whatever the panel
        // does on activation sees the finished tree.
        root.SetActive(false);
        root.AddComponent<RectTransform>();
        Add<Image>("SettingBtn", root.Transform);
        Add<Image>("S-On-OFF", root.Transform);
        Add<Image>("V-On-OFF", root.Transform).GameObject.SetActive(false);
        Add<Image>("settingbtn", root.Transform);
        Add<Text>("Caption", root.Transform);
        Add<RichText>("Fancy", root.Transform);
        panel = root.AddComponent<ProbePanel>();
        root.SetActive(true);
    }

    public void Dispose() => game.Dispose();

    [Fact]
    public void The_panel_gathers_its_images_and_plain_labels_hidden_ones_included_in_hierarchy_order()
    {
        Assert.Equal(new[] { "SettingBtn", "S-On-OFF", "V-On-OFF", "settingbtn" }, panel.imagelist.Select(i => i.Name));
        Assert.Equal(new[] { "Caption" }, panel.textlist.Select(t => t.Name));
        Assert.Same(panel.GetComponent<RectTransform>(), panel.rect);
    }

    [Fact]
    public void Scaling_leaves_out_exactly_the_named_objects_and_reaches_hidden_ones()
    {
        panel.UIToScale(Vector3.Zero, "SettingBtn");

        Assert.Equal(Vector3.One, Scale("SettingBtn"));
        Assert.Equal(Vector3.Zero, Scale("S-On-OFF"));
        Assert.Equal(Vector3.Zero, Scale("V-On-OFF"));
        // Names are compared with case: "SettingBtn" is spared, while "settingbtn" is scaled like
        // the rest.
        Assert.Equal(Vector3.Zero, Scale("settingbtn"));
        Assert.Equal(Vector3.Zero, Scale("Caption"));
        // Fancy keeps its scale without being named, because a RichText lands in neither of the
        // panel's lists.
        Assert.Equal(Vector3.One, Scale("Fancy"));
    }

    [Fact]
    public void A_name_that_matches_nothing_leaves_nothing_out()
    {
        var red = new Color(1f, 0f, 0f);

        panel.UIToColor(red, "Nobody");

        Assert.All(panel.imagelist, image => Assert.Equal(red, image.Color));
        Assert.All(panel.textlist, text => Assert.Equal(red, text.Color));
    }

    [Fact]
    public void The_tweened_forms_run_while_the_game_is_paused_and_report_once_when_all_are_done()
    {
        int scaled = 0;
        int tinted = 0;
        var clear = new Color(1f, 1f, 1f, 0f);
        // With game time stopped, the 0.2 s tweens can finish within the 0.5 s step only if they
        // run on unscaled time.
        game.Scene.Time.TimeScale = 0f;

        panel.UIToScaleTween(new Vector3(2f), 0.2f, "SettingBtn", () => scaled++);
        panel.UIToColorTween(clear, 0.2f, "SettingBtn", () => tinted++);
        game.Host.StepSeconds(0.5f);

        // Four objects are tweened here, so a count of 1 shows that the callback belongs to the
        // whole batch and not to each object.
        Assert.Equal(1, scaled);
        Assert.Equal(1, tinted);
        Assert.Equal(new Vector3(2f), Scale("V-On-OFF"));
        Assert.Equal(clear, panel.textlist[0].Color);
        Assert.Equal(Vector3.One, Scale("SettingBtn"));
        Assert.Equal(Color.White, panel.imagelist[0].Color);
    }

    [Fact]
    public void Show_and_hide_switch_the_panel_object_and_remember_which_was_last()
    {
        // The object is already active at this point, so the flag follows calls to Show and not
        // the active state.
        Assert.False(panel.ShowIng);

        panel.Hide();
        Assert.False(panel.GameObject.ActiveSelf);

        panel.Show();
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.True(panel.ShowIng);
    }

    /// <summary>
    /// Inactive objects must be searched too, or V-On-OFF would not be found. First throws on an
    /// unknown name, so a misspelt one fails the test.
    /// </summary>
    private Vector3 Scale(string name) =>
        panel.GetComponentsInChildren<Component>(includeInactive: true).First(c => c.Name == name).Transform.LocalScale;

    private T Add<T>(string name, Transform parent) where T : Component, new()
    {
        var gameObject = game.Scene.CreateObject(name, parent);
        gameObject.AddComponent<RectTransform>();
        return gameObject.AddComponent<T>();
    }

    private sealed class ProbePanel : BaseUIManager
    {
    }
}
