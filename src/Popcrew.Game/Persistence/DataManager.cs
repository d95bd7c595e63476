using Popcrew.Engine.Logging;
using Popcrew.Engine.Persistence;
using Popcrew.Game.Core;

namespace Popcrew.Game.Persistence;

/// <summary>
/// Key operations on the preference store (keys scoped by the scene's name, one-shot keys) and the
/// saved game-data record. The operations are static; they use the store of the scene in which the
/// latest <see cref="DataManager"/> was created, so the scene must create it before anything calls them.
/// </summary>
public sealed class DataManager : BaseFuncManager
{
    private static IPreferenceStore? prefs;
    private static string sceneName = "";

    static DataManager()
    {
        SingletonRegistry.Register(static () =>
        {
            prefs = null;
            sceneName = "";
            gameData = null;
        });
    }

    /// <summary>The record in use; a fresh one from every start.</summary>
    public static GameData? gameData { get; set; }

    private static IPreferenceStore Prefs =>
        prefs ?? throw new InvalidOperationException("DataManager has not been created yet: the scene must create its FuncManager object before anything reads saved keys.");

    public static int GetKey(string key) => Prefs.GetInt(SceneKey(key), -1);

    public static void SetKey(string key, int value) => Prefs.SetInt(SceneKey(key), value);

    public static float GetFloatKey(string key) => Prefs.GetFloat(SceneKey(key), -1f);

    public static void SetFloatKey(string key, float value) => Prefs.SetFloat(SceneKey(key), value);

    public static int GetCommonKey(string key) => Prefs.GetInt(key, -1);

    public static void SetCommonKey(string key, int value) => Prefs.SetInt(key, value);

    /// <summary>
    /// Passes true the first time (and writes 1), true while the key holds 1, and false once another
    /// step has written anything else under it.
    /// </summary>
    public static void DoOnce(string key, Action<bool> action)
    {
        int value = GetKey(key);
        if (value == -1)
        {
            SetKey(key, 1);
            action(true);
        }
        else
        {
            action(value == 1);
        }
    }

    /// <summary>Runs <paramref name="action"/> once per key over all launches.</summary>
    public static void DoOnce(string key, Action action)
    {
        if (GetKey(key) != -1) return;
        Log.Info("DoOnce" + key);
        SetKey(key, 1);
        action();
    }

    /// <summary>Reads the old level key; nothing is done with it.</summary>
    public static void GetLevelNo() => Prefs.GetInt(NameCode.PreleveNo, -1);

    /// <summary>Saves <paramref name="data"/>, or starts a fresh record when there is none; the saved text is never restored.</summary>
    public static GameData UpdateData(GameData? data)
    {
        if (data != null)
        {
            Prefs.SetString(NameCode.PreData, JsonRecordWriter.Write(data));
            gameData = data;
            return data;
        }

        Prefs.GetString(NameCode.PreData, "");
        GameDataInit();
        return gameData!;
    }

    public static void GameDataInit() =>
        gameData = new GameData { player = new Player { Speed = 4m, TurnSpeed = 1.5m, Money = 0m } };

    protected override void Awake()
    {
        prefs = Scene.Prefs;
        sceneName = Scene.Name;
        gameData = UpdateData(null);
    }

    private static string SceneKey(string key) => sceneName + key;
}
