/*
 * Checks that the JSON parser throws on a repeated property name when duplicates are disallowed,
 * and saves the exception's message to a file.
 */
namespace Popcrew.Reliability.Tests.Zz;
public sealed class ZzAlloc
{
    [Fact]
    public void Print()
    {
        var o = new System.Text.Json.JsonDocumentOptions { AllowDuplicateProperties = false };
        bool threw = false;
        try { System.Text.Json.JsonDocument.Parse("{\"a\":1,\"a\":2}", o); } catch (System.Text.Json.JsonException e) { threw = true; File.WriteAllText("/tmp/probe/dup.txt", e.Message); }
        Assert.True(threw);
    }
}
