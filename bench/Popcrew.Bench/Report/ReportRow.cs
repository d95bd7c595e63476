namespace Popcrew.Bench.Report;

/// <summary>One line of the report: what was measured, the figure, the goal it is held to and whether it met it (null: no verdict).</summary>
public sealed record ReportRow(string Figure, string Measured, string Goal, bool? Met)
{
    public string Verdict => Met switch
    {
        true => "met",
        false => "**missed**",
        null => "—",
    };

    public static ReportRow NotMeasured(string figure, string goal, string reason) => new(figure, "not measured: " + reason, goal, null);
}
