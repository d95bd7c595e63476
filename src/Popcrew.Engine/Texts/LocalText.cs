using Popcrew.Engine.Rendering;
using Popcrew.Engine.Scene;
using Popcrew.Engine.UI;

namespace Popcrew.Engine.Texts;

/// <summary>
/// Fills the label on its object (screen or world) with the words of <see cref="Key"/> in the language in
/// play, with <see cref="Argument"/> put in its place holder when there is one. The words are written when
/// the object switches on with stale ones and whenever the language changes.
/// </summary>
public sealed class LocalText : Component, IRetext
{
    private int writtenRevision;

    public string Key { get; set; } = "";

    /// <summary>What goes in the text's "{0}", or null for a text without one.</summary>
    public string? Argument { get; set; }

    public void Retext()
    {
        if (GameObject.Scene is not { } scene) return;
        var words = Words.For(scene);
        string text = Argument == null ? words.Get(Key) : words.Format(Key, Argument);
        if (GetComponent<UiLabel>() is { } label) label.Text = text;
        if (GetComponent<WorldLabel>() is { } worldLabel) worldLabel.Text = text;
        writtenRevision = words.Revision;
    }

    protected internal override void OnEnable()
    {
        if (writtenRevision != Words.For(Scene).Revision) Retext();
    }
}
