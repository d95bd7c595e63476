namespace Popcrew.Engine.Texts;

/// <summary>A component that writes words of its own (a level number, a failure cause) and writes them again when the language changes.</summary>
public interface IRetext
{
    void Retext();
}
