namespace Popcrew.Game.Content;

/// <summary>Authored data the game cannot start on; each problem names the file and the place of the bad value.</summary>
public sealed class ContentException : Exception
{
    public ContentException(IReadOnlyList<string> problems)
        : base(string.Join(Environment.NewLine, problems))
    {
        Problems = problems;
    }

    public ContentException(string problem)
        : this(new[] { problem })
    {
    }

    /// <summary>One line per problem, such as "content/tuning.json: $.upgrade.range.step: expected a number".</summary>
    public IReadOnlyList<string> Problems { get; }
}
