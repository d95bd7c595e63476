using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Player;
using Popcrew.Game.Run;

namespace Popcrew.Game.UI;

/// <summary>Sits on the restart panel: each time the panel comes up it says what ended the run.</summary>
public sealed class FailedPanel : BaseBehaviour
{
    public UiLabel? cause;

    /// <summary>The line the panel shows for <paramref name="failCause"/>: what happened, then how to do better.</summary>
    public static string Describe(FailCause failCause) => failCause switch
    {
        FailCause.SpinningBar => "The spinning bar\nknocked you over!",
        FailCause.RollingBall => "The rolling ball\nran you down!",
        FailCause.Fence => "You ran into\na fence!",
        FailCause.OutOfTime => "Out of time!",
        _ => "You hit an\nempty crate!",
    };

    protected override void OnEnable()
    {
        if (UpgradeManager.Instance is { } run) this.Must(cause).Text = Describe(run.failCause);
    }
}
