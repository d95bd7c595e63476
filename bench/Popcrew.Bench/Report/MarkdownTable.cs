using System.Text;

namespace Popcrew.Bench.Report;

/// <summary>The report as one Markdown table, with a short heading saying when, where and how it was measured.</summary>
public static class MarkdownTable
{
    public static string Write(IEnumerable<ReportRow> rows, IEnumerable<string> notes)
    {
        var text = new StringBuilder();
        text.AppendLine("| Figure | Measured | Goal | Verdict |");
        text.AppendLine("|---|---|---|---|");
        foreach (var row in rows) text.AppendLine($"| {Cell(row.Figure)} | {Cell(row.Measured)} | {Cell(row.Goal)} | {row.Verdict} |");
        text.AppendLine();
        foreach (string note in notes) text.AppendLine("- " + note);
        return text.ToString();
    }

    private static string Cell(string text) => text.Replace("|", "\\|", StringComparison.Ordinal);
}
