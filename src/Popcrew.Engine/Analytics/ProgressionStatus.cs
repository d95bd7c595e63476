namespace Popcrew.Engine.Analytics;

/// <summary>How far a player got with a stage of play when a progression event is sent.</summary>
public enum ProgressionStatus
{
    Undefined,
    Start,
    Complete,
    Fail,
}
