using System.Numerics;
using BenchmarkDotNet.Attributes;
using Popcrew.Engine.Hosting;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.UI;

namespace Popcrew.Bench.UI;

/// <summary>
/// The UI's per-frame work on a screen of 4 panels with 15 rows each (an image, a button and two labels a row):
/// the hit tests of a frame with the pointer over the UI, and laying out the draw list for the renderer.
/// Goal: 0 bytes per frame.
/// </summary>
[MemoryDiagnoser]
public class UiFrameBenchmarks
{
    private GameHost host = null!;
    private UiDrawList drawList = null!;

    [GlobalSetup]
    public void Setup()
    {
        host = new GameHost(new MemoryPreferenceStore());
        var canvas = host.Scene.CreateObject("Canvas").AddComponent<Canvas>();
        for (int p = 0; p < 4; p++)
        {
            var panel = host.Scene.CreateObject("Panel" + p, canvas.Transform).AddComponent<RectTransform>();
            panel.AnchorMin = new Vector2(0f, p * 0.25f);
            panel.AnchorMax = new Vector2(1f, (p + 1) * 0.25f);
            panel.SizeDelta = Vector2.Zero;
            panel.GameObject.AddComponent<Image>();
            for (int r = 0; r < 15; r++) AddRow(panel, r);
        }

        drawList = UiSystem.For(host.Scene).DrawList;
        host.Scripted.PointerMove(270f, 480f);
        host.StepFrames(10);
    }

    [Benchmark]
    public void FrameWithPointerOverUi() => host.Step(1f / 60f);

    [Benchmark]
    public int RefreshDrawList() => drawList.Refresh().Count;

    private void AddRow(RectTransform panel, int index)
    {
        var row = host.Scene.CreateObject("Row" + index, panel.Transform).AddComponent<RectTransform>();
        row.AnchoredPosition = new Vector2(0f, index * 20f - 150f);
        row.SizeDelta = new Vector2(400f, 18f);
        row.GameObject.AddComponent<Image>();
        row.GameObject.AddComponent<Button>();
        row.GameObject.AddComponent<Text>().Text = "Row";
        var price = host.Scene.CreateObject("Price", row.Transform).AddComponent<RectTransform>();
        price.AnchorMin = price.AnchorMax = new Vector2(1f, 0.5f);
        price.GameObject.AddComponent<RichText>().Text = "125";
    }
}
