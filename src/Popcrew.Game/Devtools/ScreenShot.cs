using Popcrew.Engine.Input;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.Engine.Scene;

namespace Popcrew.Game.Devtools;

/// <summary>
/// Screenshots on the middle pointer button, one folder per screen size, and a pause key pair:
/// Space stops game time, A lets it run again.
/// </summary>
public sealed class ScreenShot : Component
{
    public bool usingSingleScreenShot;

    /// <summary>While true every key and button is ignored.</summary>
    public bool isShooting;

    /// <summary>
    /// Where screenshots are filed: its "/Assets" becomes "/{product}_Screenshot/{size}". By default
    /// that is the player's usual data folder, so shots land in "Popcrew_Screenshot/540x960" beside the saves;
    /// a game on another data folder points it there.
    /// </summary>
    public string dataPath = DefaultDataPath();

    public string productName = DataFolder.GameFolderName;

    /// <summary>What writes the image; the window back end puts its own in place.</summary>
    public IScreenCapture capture = UnavailableScreenCapture.Instance;

    public void Shoot()
    {
        string size = $"{Scene.Screen.Width}x{Scene.Screen.Height}";
        string dir = dataPath.Replace("/Assets", "/" + productName + "_Screenshot/" + size);
        Directory.CreateDirectory(dir);
        string name = size + "_" + Scene.Random.NewGuid().ToString("D") + ".png";
        capture.CaptureToPng(dir + "/" + name);
        Log.Info("***Screenshot" + name + "***");
    }

    public void ShowTxt(string txt) => Log.Info("t---->" + txt);

    protected override void Update()
    {
        if (isShooting) return;
        var input = Scene.Input;
        if (input.GetMouseButtonDown(2) && usingSingleScreenShot) Shoot();
        if (input.GetKeyDown(Key.Space)) Scene.Time.TimeScale = 0f;
        if (input.GetKeyDown(Key.A)) Scene.Time.TimeScale = 1f;
    }

    /// <summary>The <see cref="dataPath"/> that files screenshots beside the saves in <paramref name="dataFolder"/>.</summary>
    public static string DataPathIn(string dataFolder) => dataFolder.Replace('\\', '/').TrimEnd('/') + "/Assets";

    private static string DefaultDataPath()
    {
        var folder = DataFolder.Default();
        return DataPathIn(folder.IsUsable ? folder.Path : Environment.CurrentDirectory);
    }
}
