namespace Popcrew.Engine.Files;

/// <summary>
/// Where a JSON text stops being JSON, counted as editors count: line and column from 1, the column in
/// characters. <see cref="Found"/> is the text really there, quoted and cut short, or a word for the end.
/// </summary>
public sealed record JsonSyntaxError(int Line, int Column, string Reason, string Found)
{
    /// <summary>"line 3, column 14: '}' is invalid after a property name. Expected a ':'. (found `}, "b": 2`)".</summary>
    public override string ToString() => $"line {Line}, column {Column}: {Reason} (found {Found})";
}
