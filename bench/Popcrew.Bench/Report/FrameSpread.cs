namespace Popcrew.Bench.Report;

/// <summary>Frame times of one measured run, in milliseconds: the median, the 99th percentile and the longest frame.</summary>
public readonly record struct FrameSpread(double Median, double P99, double Longest);
