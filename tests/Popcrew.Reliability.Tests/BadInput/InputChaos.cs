using Popcrew.Engine.Hosting;
using Popcrew.Engine.Input;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Reliability.Tests.BadInput;

/// <summary>
/// A toddler, a cat on the keyboard and a window manager at once: each frame a random mix of presses,
/// drags and releases anywhere (off the window too), several fingers that come and go, taps on buttons
/// shown or hidden, keys, window sizes from one pixel to far beyond any screen, and frame times from 0 to
/// a full second. Seeded, so a failure can be replayed frame for frame.
/// </summary>
internal sealed class InputChaos
{
    private const int Fingers = 5;
    private const int NormalWidth = 540;
    private const int NormalHeight = 960;

    private static readonly Key[] Keys = Enum.GetValues<Key>();

    private static readonly (int Width, int Height)[] Sizes =
    {
        (1, 1), (0, 0), (-40, 7), (3, 5000), (100_000, 100_000), (320, 240), (2560, 1440), (NormalWidth, NormalHeight),
    };

    private readonly Random random;
    private readonly HashSet<int> fingersDown = new();
    private bool pointerHeld;

    public InputChaos(int seed)
    {
        random = new Random(seed);
    }

    /// <summary>What the last frame was fed, for the message of a failure.</summary>
    public List<string> LastFrame { get; } = new();

    /// <summary>Queues this frame's input and answers its frame time.</summary>
    public float NextFrame(GameScene scene, ScriptedInput input)
    {
        LastFrame.Clear();
        int width = scene.Screen.Width;
        int height = scene.Screen.Height;
        if (Chance(0.08)) Pointer(input, width, height);
        if (Chance(0.05)) Touch(input, width, height);
        if (Chance(0.01)) TapAnyButton(scene, input);
        if (Chance(0.004)) PressKey(input);
        if (Chance(0.002)) Resize(input);
        return FrameTime();
    }

    private void Pointer(ScriptedInput input, int width, int height)
    {
        var (x, y) = Spot(width, height);
        int button = random.Next(0, 3);
        switch (random.Next(0, 4))
        {
            case 0:
                input.PointerDown(x, y, button);
                pointerHeld = true;
                Note($"pointer {button} down at {x:0},{y:0}");
                break;
            case 1:
                input.PointerMove(x, y);
                Note($"pointer moved to {x:0},{y:0}");
                break;
            case 2 when pointerHeld:
                input.PointerUp(x, y, button);
                pointerHeld = false;
                Note($"pointer {button} up at {x:0},{y:0}");
                break;
            default:
                input.PointerDown(x, y, button);
                input.PointerUp(x, y, button);
                Note($"pointer {button} pressed and released at {x:0},{y:0} in one frame");
                break;
        }
    }

    private void Touch(ScriptedInput input, int width, int height)
    {
        int finger = random.Next(0, Fingers);
        var (x, y) = Spot(width, height);
        if (!fingersDown.Contains(finger))
        {
            input.TouchBegin(finger, x, y);
            fingersDown.Add(finger);
            Note($"finger {finger} down at {x:0},{y:0}");
        }
        else if (Chance(0.6))
        {
            input.TouchMove(finger, x, y);
            Note($"finger {finger} dragged to {x:0},{y:0}");
        }
        else
        {
            input.TouchEnd(finger, x, y);
            fingersDown.Remove(finger);
            Note($"finger {finger} up at {x:0},{y:0}");
        }
    }

    /// <summary>Presses where a button is drawn, or would be drawn were its panel shown.</summary>
    private void TapAnyButton(GameScene scene, ScriptedInput input)
    {
        var buttons = scene.FindComponents<Button>(includeInactive: true);
        if (buttons.Count == 0) return;
        var button = buttons[random.Next(buttons.Count)];
        if (button.GetComponent<RectTransform>() is not { } rect) return;
        var at = rect.ScreenPosition;
        input.PointerDown(at.X, at.Y);
        input.PointerUp(at.X, at.Y);
        pointerHeld = false;
        Note($"tap on button '{button.Name}' ({(button.IsClickable ? "shown" : "hidden")}) at {at.X:0},{at.Y:0}");
    }

    private void PressKey(ScriptedInput input)
    {
        var key = Keys[random.Next(Keys.Length)];
        if (Chance(0.7)) input.PressKey(key);
        else input.HoldKey(key, Chance(0.5));
        Note($"key {key}");
    }

    private void Resize(ScriptedInput input)
    {
        var (width, height) = Sizes[random.Next(Sizes.Length)];
        input.Resize(width, height);
        Note($"window resized to {width}x{height}");
    }

    private float FrameTime()
    {
        double roll = random.NextDouble();
        float dt = roll switch
        {
            < 0.02 => 0f,
            < 0.03 => 1f,
            < 0.10 => (float)(random.NextDouble() * 0.1),
            < 0.30 => 1f / 144f,
            _ => 1f / 60f,
        };
        if (dt is 0f or 1f) Note($"frame time {dt} s");
        return dt;
    }

    /// <summary>Anywhere in the window and a good way past its edges.</summary>
    private (float X, float Y) Spot(int width, int height) =>
        ((float)(random.NextDouble() * width * 1.4 - width * 0.2), (float)(random.NextDouble() * height * 1.4 - height * 0.2));

    private bool Chance(double p) => random.NextDouble() < p;

    private void Note(string action) => LastFrame.Add(action);
}
