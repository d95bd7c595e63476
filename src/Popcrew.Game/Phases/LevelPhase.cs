using Popcrew.Game.Core;

namespace Popcrew.Game.Phases;

/// <summary>
/// The phase a level copy plays in. It makes itself current on its first frame, so a level that lists
/// its guide markers in <see cref="BaseProcess.showObjs"/> shows them the first time the player meets
/// them, each until a shooter touches it.
/// </summary>
public sealed class LevelPhase : BaseProcess
{
    protected override void Start()
    {
        base.Start();
        ProcessManager.Instance?.SetCurrentProcess(processID, null);
    }
}
