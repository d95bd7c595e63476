using Popcrew.Engine.Input;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Devtools;

/// <summary>
/// The developers' switch for all log output, and two keys on the saved data: D forgets everything
/// saved, B saves a wallet of 2000 for the next launch. The running game keeps what it holds in memory.
/// </summary>
public sealed class DebugManager : Component
{
    public bool logEnabled = true;

    protected override void Start() => Log.Enabled = logEnabled;

    protected override void Update()
    {
        var input = Scene.Input;
        if (input.GetKeyDown(Key.D))
        {
            Log.Info("DeleteAll:------------------------------------");
            Scene.Prefs.DeleteAll();
        }

        if (input.GetKeyDown(Key.B))
        {
            Log.Info("Buy2000:------------------------------------");
            Scene.Prefs.SetInt(NameCode.Money, 2000);
        }
    }
}
