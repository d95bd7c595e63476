using Popcrew.Engine.Input;
using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Game.Core;

namespace Popcrew.Game.Devtools;

/// <summary>
/// The developers' switch for all log output, and two keys on the saved data: D forgets everything
/// saved, B saves a wallet of 2000 for the next launch. The running game keeps what it holds in memory.
/// Only a `--dev` session has one, so the other developer keys ask it whether they may act.
/// </summary>
public sealed class DebugManager : Component
{
    private static DebugManager? current;

    public bool logEnabled = true;

    static DebugManager()
    {
        SingletonRegistry.Register(static () => current = null);
    }

    /// <summary>True in a developer's session; a player's game has no developer keys.</summary>
    public static bool DevSession => current is { IsAlive: true };

    protected override void Awake() => current = this;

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
