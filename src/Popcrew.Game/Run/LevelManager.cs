using Popcrew.Engine.Logging;
using Popcrew.Engine.Scene;
using Popcrew.Engine.Texts;
using Popcrew.Engine.UI;
using Popcrew.Game.Core;
using Popcrew.Game.Persistence;
using Popcrew.Game.Pooling;
using Popcrew.Game.Stars;
using Popcrew.Game.UI;

namespace Popcrew.Game.Run;

/// <summary>
/// Puts the level in play under "LevelParent" and swaps it on restart and advance. Past the end of the
/// list the levels are drawn at random; a restart replays the template the copy was made from, found
/// again by name. Also shows the panels that end each phase of a run.
/// </summary>
public sealed class LevelManager : SingletonManager<LevelManager>, IRetext
{
    /// <summary>The level templates, built as they are first played; entry k is level k + 1.</summary>
    public LevelShelf levels = new(Array.Empty<LevelSource>());

    public GameObject? levelParent;

    /// <summary>The level copy in play; things that must go with the level are parented to it.</summary>
    public GameObject? currentLevel;

    /// <summary>The level number, from 1: the level reached, the one a player goes on with.</summary>
    public int levelNum;

    /// <summary>
    /// The number of the level in play: <see cref="levelNum"/>, or a level finished before and played again
    /// from the map for more stars. A level played again never moves the level reached.
    /// </summary>
    public int playingLevel;

    public Text? levelNumText;

    /// <summary>Whether the level number is read from the store at start; otherwise every launch starts at level 1.</summary>
    public bool isUsePre = true;

    private bool reportedUnmatchedCopy;

    public GameObject? CurrentLevel => currentLevel;

    /// <summary>How many levels the list holds, built or not.</summary>
    public int LevelCount => levels.Count;

    public int LevelNum
    {
        get => levelNum;
        set => levelNum = value;
    }

    /// <summary>Copies the template for <see cref="levelNum"/> under the level parent and shows the number.</summary>
    public void LoadLevel()
    {
        playingLevel = levelNum;
        currentLevel = CopyTemplate(IndexForLevel(levelNum));
        this.Must(levelNumText).Text = LevelLabel(levelNum);
    }

    /// <summary>Whether the level in play is a finished one played again.</summary>
    public bool Replaying => playingLevel != levelNum;

    /// <summary>
    /// Plays level <paramref name="n"/>, finished before, again from its start; the level reached stays as it
    /// is. Asking for the level reached itself plays it afresh; a level not reached yet is refused.
    /// </summary>
    public void ReplayLevel(int n)
    {
        if (n < 1 || n > levelNum) throw new ArgumentOutOfRangeException(nameof(n), n, $"Only levels 1 to {levelNum} have been reached.");
        var ui = Ui;
        ui.Must(ui.RestartPanel).GameObject.SetActive(false);
        ui.Must(ui.LevelCompleted).GameObject.SetActive(false);
        DiscardCurrentLevel();
        playingLevel = n;
        currentLevel = CopyTemplate(IndexForLevel(n));
        this.Must(levelNumText).Text = LevelLabel(n);
        ResetRunAndPanels(ui);
    }

    /// <summary>"Level 07" below ten, "Level 12" from ten on; past the list it still shows the number played.</summary>
    public string LevelLabel(int n) => Words.For(Scene).Format("top.level", n);

    /// <summary>The level badge in the language just chosen.</summary>
    public void Retext()
    {
        if (levelNumText != null) levelNumText.Text = LevelLabel(levelNum);
    }

    /// <summary>The restart button: a fresh copy of the same template, the same level number.</summary>
    public void ReStartLevel()
    {
        var ui = Ui;
        ui.Must(ui.RestartPanel).GameObject.SetActive(false);
        int index = TemplateOfCurrentCopy();
        DiscardCurrentLevel();
        currentLevel = CopyTemplate(index);
        ResetRunAndPanels(ui);
    }

    /// <summary>
    /// The next-level button: the number goes up and is stored, whatever <see cref="isUsePre"/> says. The
    /// completed panel stored the same number already, so pressing it never advances twice. After a level
    /// played again it leads back to the level reached.
    /// </summary>
    public void NextLevel()
    {
        var ui = Ui;
        ui.Must(ui.LevelCompleted).GameObject.SetActive(false);

        // After a level played again the player goes on where they were.
        if (!Replaying) levelNum = LevelAfter(levelNum);
        Scene.Prefs.SetInt(NameCode.LevelNum, levelNum);
        DiscardCurrentLevel();
        LoadLevel();
        ResetRunAndPanels(ui);
    }

    /// <summary>
    /// A level file saved while the game watches its files: <paramref name="source"/>, whose template
    /// <paramref name="template"/> is built already, takes the place of entry <paramref name="index"/> and is
    /// played from its start at once. The level number stays when that entry is the one in play, and becomes
    /// the entry's own otherwise.
    /// </summary>
    public void ReplaceTemplate(int index, LevelSource source, GameObject template)
    {
        var ui = Ui;
        if (TemplateOfCurrentCopy() != index) levelNum = playingLevel = index + 1;
        levels.Replace(index, source, template);
        ui.Must(ui.RestartPanel).GameObject.SetActive(false);
        ui.Must(ui.LevelCompleted).GameObject.SetActive(false);
        Scene.Destroy(currentLevel);
        currentLevel = CopyTemplate(index);
        this.Must(levelNumText).Text = LevelLabel(playingLevel);
        ResetRunAndPanels(ui);
    }

    /// <summary>Shows the panels for the run state the run has just entered.</summary>
    public void EndGame()
    {
        var ui = Ui;
        switch (RunState.gameState)
        {
            case GameState.Ready:
                ui.Init();
                break;
            case GameState.Playing:
                UIManager.GetPanel<UpgradePanel>().Hide();
                break;
            case GameState.Failed:
                ui.Must(ui.RestartPanel).GameObject.SetActive(true);
                break;
            case GameState.Finish:
                // A finished level is kept the moment it is won: a player who quits on the panel opens the next one.
                if (!Replaying) Scene.Prefs.SetInt(NameCode.LevelNum, LevelAfter(levelNum));
                StarKeeper.Instance?.Judge(playingLevel);
                ui.Must(ui.LevelCompleted).GameObject.SetActive(true);
                break;
        }
    }

    protected override void Awake()
    {
        base.Awake();
        if (levels.Count == 0)
            throw new InvalidOperationException($"LevelManager on '{Name}' has no level templates: the scene builder must give it at least one level.");
        levelParent = Scene.CreateObject("LevelParent");
        levelNum = isUsePre ? Scene.Prefs.GetInt(NameCode.LevelNum, 1) : 1;
        LoadLevel();
    }

    protected override void Start()
    {
        var ui = Ui;
        ui.Must(ui.restartBtn).OnClick.AddListener(ReStartLevel);
        ui.Must(ui.nextLevelBtn).OnClick.AddListener(NextLevel);
    }

    private static UIManager Ui =>
        UIManager.instance ?? throw new InvalidOperationException("The level flow needs a UIManager in the scene.");

    private static UpgradeManager RunState =>
        UpgradeManager.Instance ?? throw new InvalidOperationException("The level flow needs an UpgradeManager in the scene.");

    /// <summary>The level number after <paramref name="n"/>; it stops at the highest kept.</summary>
    public static int LevelAfter(int n) => Math.Min(n, StoredValueCheck.MaxLevelNum - 1) + 1;

    /// <summary>
    /// The first template bearing the copy's name. A copy renamed since it was made falls back to the
    /// template of the level number, as a fresh load would choose it.
    /// </summary>
    private int TemplateOfCurrentCopy()
    {
        string? name = currentLevel?.Name;
        int index = levels.IndexOf(name);
        if (index >= 0) return index;
        if (!reportedUnmatchedCopy)
        {
            reportedUnmatchedCopy = true;
            Log.Warning($"LevelManager: the level copy '{name}' matches no template; replaying the template of level {levelNum}.");
        }

        return IndexForLevel(levelNum);
    }

    /// <summary>Levels past the end of the list are drawn anew at every load.</summary>
    private int IndexForLevel(int n) => n > levels.Count ? Scene.Random.Range(0, levels.Count) : n - 1;

    /// <summary>The pooled pickups and effects left in the level go home first, to be handed out again.</summary>
    private void DiscardCurrentLevel()
    {
        if (currentLevel == null) return;
        LPoolManager.TakeBackFrom(currentLevel.Transform);
        Scene.Destroy(currentLevel);
    }

    // Gifts open one by one and their pickups are soon taken; this many at once is more than any level shows.
    private const int DroppedPickupsRoom = 32;

    /// <summary>
    /// Copies template <paramref name="index"/>, building it if it is not held, and lets go of the others:
    /// a restart copies the same one again, and any other is built anew when it is next played.
    /// </summary>
    private GameObject CopyTemplate(int index)
    {
        var template = levels[index];
        levels.KeepOnly(index);
        var copy = Scene.Instantiate(template, this.Must(levelParent).Transform);
        copy.Name = template.Name;

        // The session's log tells which level was on from when; the report reads the memory of each from it.
        Log.Info($"Level {playingLevel} laid");

        // Words of things met later in the run (a gate's "+6 FIRE RATE") are written now, not in play, and
        // the pickups that gifts drop into the level find room there.
        Words.For(Scene).Retext(copy);
        copy.Transform.MakeRoomForChildren(DroppedPickupsRoom);
        return copy;
    }

    private static void ResetRunAndPanels(UIManager ui)
    {
        RunState.Init();
        ui.Init();
        UIManager.GetPanel<UpgradePanel>().UpadteUpgradePanel();
    }
}
