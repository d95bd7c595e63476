using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Run;

namespace Popcrew.Game.UI;

/// <summary>Sits on the restart panel: each time the panel comes up it says what ended the run.</summary>
public sealed class FailedPanel : BaseBehaviour, IRetext
{
    public UiLabel? cause;

    /// <summary>The key of the line the panel shows for <paramref name="failCause"/>: what happened.</summary>
    public static string CauseKey(FailCause failCause) => failCause switch
    {
        FailCause.SpinningBar => "failed.spinning_bar",
        FailCause.RollingBall => "failed.rolling_ball",
        FailCause.Fence => "failed.fence",
        FailCause.OutOfTime => "failed.out_of_time",
        _ => "failed.crate",
    };

    public void Retext()
    {
        if (GameObject.Scene != null && UpgradeManager.Instance is { } run) this.Must(cause).Text = Words.For(Scene).Get(CauseKey(run.failCause));
    }

    protected override void OnEnable() => Retext();
}
