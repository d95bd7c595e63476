using Popcrew.Engine.Hosting;
using Popcrew.Game.Building;
using Popcrew.Game.Building.LevelObjects;
using Popcrew.Game.Building.Levels;
using Popcrew.Game.Building.Player;
using Popcrew.Game.Content;

namespace Popcrew.Game.Headless;

/// <summary>Puts the shipped game together: the content folder's tuning and levels, the pooled pieces, the main scene.</summary>
public static class GameBoot
{
    /// <summary>The pooled pieces the shipped game plays with, each named after its pool key.</summary>
    public static PoolTemplates ShippedPieces() => LevelObjectPoolTemplates.WithBullet(BulletTemplates.CreateBullet());

    /// <summary>Reads <c>tuning.json</c> and <c>levels/*.json</c> of <paramref name="contentDir"/>.</summary>
    /// <exception cref="ContentException">A file is missing or bad; every problem names its file and JSON path.</exception>
    public static GameContent LoadContent(string contentDir) => GameContent.Load(contentDir, LevelTemplates.LoadAll, ShippedPieces());

    /// <summary>
    /// Reads the content of <paramref name="contentDir"/> for a headless run, or writes every problem of a bad
    /// file to <paramref name="output"/>, one line each, and answers null.
    /// </summary>
    public static GameContent? LoadContentOrSay(string contentDir, TextWriter output)
    {
        try
        {
            return LoadContent(contentDir);
        }
        catch (ContentException ex)
        {
            foreach (string problem in ex.Problems) output.WriteLine(problem);
            return null;
        }
    }

    /// <summary>Builds the main scene of <paramref name="content"/> on <paramref name="host"/>; the first level is in place when it returns.</summary>
    public static void Build(GameHost host, GameContent content, string? systemLanguage = null) => MainSceneBuilder.Build(host.Scene, content, systemLanguage);
}
