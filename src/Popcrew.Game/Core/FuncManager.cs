using Popcrew.Engine.Logging;

namespace Popcrew.Game.Core;

/// <summary>
/// Gathers the function managers on its own object and below it, inactive ones included, and hands
/// them out by type name.
/// </summary>
public sealed class FuncManager : BaseBehaviour
{
    private static FuncManager? instance;
    private List<BaseFuncManager> managers = new();
    private Dictionary<string, BaseFuncManager> managerDict = new();

    static FuncManager()
    {
        SingletonRegistry.Register(static () => instance = null);
    }

    /// <summary>The registry in use: the last one created.</summary>
    public static FuncManager? Instance => instance;

    /// <summary>The manager of type T gathered by the registry in use.</summary>
    /// <exception cref="InvalidOperationException">No registry exists, or it holds no manager of type T.</exception>
    public static T GetManager<T>() where T : BaseFuncManager
    {
        string name = typeof(T).Name;
        if (instance == null)
            throw new InvalidOperationException($"Cannot get the {name}: no FuncManager has been created in the scene.");
        if (!instance.managerDict.TryGetValue(name, out var manager))
            throw new InvalidOperationException(
                $"FuncManager on '{instance.Name}' has no {name}: put one on its object or on a child of it.");
        return (T)manager;
    }

    public void GetManagers() => managers = GetComponentsInChildren<BaseFuncManager>(includeInactive: true);

    /// <summary>Maps each manager under its class name; a doubled manager type keeps the first one found.</summary>
    public void SaveToDict()
    {
        managerDict = new Dictionary<string, BaseFuncManager>();
        foreach (var manager in managers)
        {
            string name = manager.GetType().Name;
            if (!managerDict.TryAdd(name, manager))
                Log.Warning($"FuncManager: a second {name} on '{manager.Name}' is ignored; the one on '{managerDict[name].Name}' is used.");
        }
    }

    /// <summary>Stores level 1 under the old level key; the level that loads is governed by another key.</summary>
    public void ResetLevel() => Scene.Prefs.SetInt(NameCode.PreleveNo, 1);

    protected override void Awake()
    {
        instance = this;
        GetManagers();
        SaveToDict();
    }
}
