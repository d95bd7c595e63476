/*
 * Checks that JsonRecordWriter writes a record as JSON and reads it back with its decimals
 * unchanged, and that unreadable text ends in a FormatException. The private records at the end
 * provide a nested object and properties inherited from a base class. One test sends the text back
 * through Read; another parses it with JsonDocument to see the digits as written.
 */
using System.Text.Json;
using Popcrew.Engine.Persistence;

namespace Popcrew.Engine.Tests.Persistence;

public sealed class JsonRecordWriterTests
{
    [Theory]
    [InlineData("0")]
    [InlineData("1.50")]
    [InlineData("-0.0000000000000000000000000001")]
    [InlineData("79228162514264337593543950335")]
    [InlineData("-79228162514264337593543950335")]
    [InlineData("0.1")]
    [InlineData("3.1415926535897932384626433833")]
    public void Decimals_come_back_exactly_with_their_scale(string text)
    {
        decimal value = decimal.Parse(text, System.Globalization.CultureInfo.InvariantCulture);
        var record = new SavedShelf { label = "top", crate = new Crate { Weight = value, Price = -value, Lid = 1m } };

        var back = JsonRecordWriter.Read<SavedShelf>(JsonRecordWriter.Write(record));

        // Decimal equality ignores scale, so 1.50 equals 1.5; comparing Scale as well makes sure
        // that 1.50 comes back with its two decimals.
        Assert.Equal((value, value.Scale), (back.crate!.Weight, back.crate.Weight.Scale));
        Assert.Equal((-value, value.Scale), (back.crate.Price, back.crate.Price.Scale));
        Assert.Equal("top", back.label);
    }

    [Fact]
    public void Nested_and_inherited_properties_are_written_as_plain_decimal_numbers()
    {
        var record = new SavedShelf { crate = new Crate { Weight = 4m, Price = 0.0000000000000000000000000001m, Lid = 1.5m } };

        using var document = JsonDocument.Parse(JsonRecordWriter.Write(record));
        var crate = document.RootElement.GetProperty("crate");

        Assert.Equal("4", crate.GetProperty("Weight").GetRawText());
        // The raw text has to be the plain digits; an exponent form such as 1E-28 has the same
        // value but would fail here.
        Assert.Equal("0.0000000000000000000000000001", crate.GetProperty("Price").GetRawText());
        Assert.Equal("1.5", crate.GetProperty("Lid").GetRawText());
    }

    /// <summary>
    /// These fail in different ways: no text, no record, a wrong type and a cut-off object. The
    /// literal null needs its own check, since System.Text.Json reads it as a null reference
    /// without an error.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("{\"crate\":{\"Weight\":\"heavy\"}}")]
    [InlineData("{\"crate\":")]
    public void Text_that_is_not_the_record_is_a_format_error(string text)
    {
        Assert.Throws<FormatException>(() => JsonRecordWriter.Read<SavedShelf>(text));
    }

    private sealed class SavedShelf
    {
        public string label { get; set; } = "";

        public Crate? crate { get; set; }
    }

    /// <summary>
    /// Weight and Price sit in a base class, so a writer that handled just the properties declared
    /// on Crate would lose them.
    /// </summary>
    private class CrateBase
    {
        public decimal Weight { get; set; }

        public decimal Price { get; set; }
    }

    private sealed class Crate : CrateBase
    {
        public decimal Lid { get; set; }
    }
}
