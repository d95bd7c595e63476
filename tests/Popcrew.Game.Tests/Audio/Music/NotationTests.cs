/*
 * Checks that Pitch, Chord and Section turn written music into numbers and refuse text they cannot
 * read with a FormatException. Pitches are MIDI numbers, where C4 is 60 and one step is a
 * semitone. Chord tones are counted in semitones from the root, and root classes run from C as 0.
 */
using Popcrew.Game.Audio.Music;

namespace Popcrew.Game.Tests.Audio.Music;

/// <summary>The note and chord names the songs are written in.</summary>
public sealed class NotationTests
{
    /// <summary>
    /// The accidental is added after the octave is chosen: B4 is 71, so B#4 is 72, and Cb4 is 60 -
    /// 1 = 59 although it sounds in the octave below.
    /// </summary>
    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("B#4", 72)]
    [InlineData("Cb4", 59)]
    public void A_note_name_is_its_midi_number_with_the_octave_going_with_the_letter(string name, int midi) =>
        Assert.Equal(midi, Pitch.Midi(name));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C9")]
    [InlineData("")]
    public void A_note_without_a_letter_or_a_playable_octave_is_refused(string name) =>
        Assert.Throws<FormatException>(() => Pitch.Midi(name));

    [Theory]
    [InlineData("F", 5, new[] { 0, 4, 7 })]
    [InlineData("Dm", 2, new[] { 0, 3, 7 })]
    [InlineData("A7", 9, new[] { 0, 4, 7, 10 })]
    [InlineData("F#m7", 6, new[] { 0, 3, 7, 10 })]
    [InlineData("Bbmaj7", 10, new[] { 0, 4, 7, 11 })]
    [InlineData("Csus4", 0, new[] { 0, 5, 7 })]
    public void A_chord_symbol_gives_its_root_and_tones(string symbol, int root, int[] tones)
    {
        var chord = Chord.Parse(symbol);

        Assert.Equal(root, chord.RootClass);
        Assert.Equal(tones, chord.Tones);
    }

    [Fact]
    public void An_unknown_chord_quality_is_refused_with_the_symbol_named() =>
        Assert.Contains("Cdim", Assert.Throws<FormatException>(() => Chord.Parse("Cdim")).Message);

    [Fact]
    public void A_melody_bar_of_the_wrong_length_is_refused_naming_the_bar()
    {
        // The first bar has eight slots and the second just three, so the error must name bar 2.
        var section = new Section("C | G", "C5 . . . E5 . G5 . | G5 . .", BassLine.Long, DrumGroove.Half);

        Assert.Contains("Bar 2", Assert.Throws<FormatException>(() => section.MelodyBars()).Message);
    }

    [Fact]
    public void Chord_tones_climb_on_into_the_octaves_above_and_a_root_lands_in_the_octave_asked_for()
    {
        var chord = Chord.Parse("G");

        // G has root class 7, and the first such note from 53 upwards is 55. Tones 0, 4 and 7 give
        // 55, 59 and 62, then start again an octave higher at 67.
        Assert.Equal(55, chord.RootFrom(53));
        Assert.Equal(new[] { 55, 59, 62, 67, 71 }, Enumerable.Range(0, 5).Select(i => chord.ToneAbove(55, i)));
    }
}
